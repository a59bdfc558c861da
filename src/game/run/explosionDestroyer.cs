using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Removes an explosion when its animation has played; the animation calls <see cref="DestroyGameobject"/> by name.</summary>
public sealed partial class explosionDestroyer : Behaviour
{
    /// <summary>Name of the method the explosion's animation calls at its end.</summary>
    public const string EndEvent = nameof(DestroyGameobject);

    public void DestroyGameobject() => Engine.Destroy(GameObject);
}
