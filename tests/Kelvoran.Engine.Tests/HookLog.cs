namespace Kelvoran.Engine.Tests;

/// <summary>Records the hooks the engine calls, as "label:Hook" lines in call order.</summary>
internal sealed class HookLog
{
    public List<string> Lines { get; } = new();

    public void Add(string label, string hook) => Lines.Add(label + ":" + hook);

    public int Count(string line)
    {
        var count = 0;
        foreach (var entry in Lines)
        {
            if (entry == line) count++;
        }
        return count;
    }
}

/// <summary>A component that reports every hook to a <see cref="HookLog"/>.</summary>
internal sealed class Probe : Component
{
    public HookLog Log = new();
    public string Label = "probe";

    /// <summary>Set by a spawner between spawn and set-up; <see cref="SeenAtSetUp"/> shows what set-up saw.</summary>
    public int Setting;
    public int SeenAtSetUp = -1;

    /// <summary>Runs inside this component's frame step, for tests that act during a frame.</summary>
    public Action<Probe>? OnStep;

    public int Steps;
    public List<Trigger> Contacts { get; } = new();

    protected override void Created() => Log.Add(Label, "Created");

    protected override void SetUp()
    {
        SeenAtSetUp = Setting;
        Log.Add(Label, "SetUp");
    }

    protected override void Step()
    {
        Steps++;
        Log.Add(Label, "Step");
        OnStep?.Invoke(this);
    }

    protected override void ContactBegins(Trigger other)
    {
        Contacts.Add(other);
        Log.Add(Label, "Contact");
    }
}

internal static class WorldSteps
{
    public const float Frame = 1f / 60f;

    public static void RunFrames(this World world, int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) world.RunFrame(seconds);
    }
}
