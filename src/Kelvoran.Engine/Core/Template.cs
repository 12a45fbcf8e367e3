namespace Kelvoran.Engine;

/// <summary>
/// A recipe that builds a fresh object with its components and their editor values.
/// Spawn it with <see cref="World.Spawn(Template, System.Numerics.Vector3, System.Numerics.Quaternion)"/>.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => Name;
}
