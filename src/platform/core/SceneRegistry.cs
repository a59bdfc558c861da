/*
 * Maps each name of a scene to its one definition, so SceneLoader can check a request with
 * Contains and fetch the scene later.
 */
namespace LaneFire.Platform;

/// <summary>Scenes by name. Names are exact text; a scene may answer to several names.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneDefinition> _scenes = new();

    public IReadOnlyList<SceneDefinition> All => _scenes;

    public void Register(SceneDefinition scene)
    {
        foreach (var name in scene.Names)
        {
            // Also fails when one scene lists the same name twice.
            if (!_byName.TryAdd(name, scene))
            {
                throw new InvalidOperationException($"two scenes are named \"{name}\"");
            }
        }
        _scenes.Add(scene);
    }

    /// <summary>
    /// On false, scene is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out SceneDefinition scene) => _byName.TryGetValue(name, out scene!);

    public bool Contains(string name) => _byName.ContainsKey(name);
}
