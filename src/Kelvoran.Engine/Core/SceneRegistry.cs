namespace Kelvoran.Engine;

/// <summary>Scenes by name and build index; each scene is a recipe that builds its starting objects.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<World> Build)> _scenes = new();

    /// <summary>Registers a scene; its build index is the order of registration, from 0.</summary>
    public int Register(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int Count => _scenes.Count;

    public int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name) return i;
        }
        return -1;
    }

    public string NameOf(int buildIndex) => _scenes[buildIndex].Name;

    internal Action<World> BuilderOf(int buildIndex) => _scenes[buildIndex].Build;
}
