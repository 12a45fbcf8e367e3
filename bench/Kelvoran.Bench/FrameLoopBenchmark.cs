/*
 * Measures stepping a world of 1,000 objects that each only increment a counter, so the engine's
 * own per-frame cost dominates.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvoran.Engine;

namespace Kelvoran.Bench;

/// <summary>The cost of one frame of a scene of 1,000 objects, each with one small frame step.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int ObjectCount = 1000;
    private const int WarmUpFrames = 10;
    private World _world = null!;

    [GlobalSetup]
    public void BuildScene()
    {
        _world = new World();
        var template = new Template("Counter", root => root.AddComponent<FrameCounter>());
        // Lays the objects out in rows of 14: number 15 lands at x -6, y 1.
        for (var i = 0; i < ObjectCount; i++) _world.Spawn(template, new Vector3(i % 14 - 7, i / 14, 0), Quaternion.Identity);
        // Runs first-frame work before measuring starts.
        for (var i = 0; i < WarmUpFrames; i++) _world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void RunFrame() => _world.RunFrame(1f / 60f);

    private sealed class FrameCounter : Component
    {
        public int Frames;

        protected override void Step() => Frames++;
    }
}
