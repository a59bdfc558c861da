namespace LaneFire.Platform;

/// <summary>Something attached to a game object: a renderer, a collider, a behaviour.</summary>
public abstract partial class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this is attached to; set when it is added.</summary>
    public GameObject GameObject => _gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>A detached copy of this component's fields, to put it back with <see cref="RestoreFrom"/> later.</summary>
    internal Component Snapshot() => (Component)MemberwiseClone();

    /// <summary>Puts the writable fields back as <paramref name="snapshot"/>, this component's own snapshot, holds them.</summary>
    internal void RestoreFrom(Component snapshot) => CopyFieldsFrom(snapshot);

    // Apart from the getter, so that the getter stays small enough to be inlined.
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
}
