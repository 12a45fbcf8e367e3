/*
 * Measures the bytes allocated over 30 frames while the aura, its release wave, the protective
 * line and an extra cannon are in play, and expects none.
 */
using System.Numerics;

namespace Kelvoran.Game.Tests;

public class SkillWeaponAllocationTests
{
    [Fact]
    public void The_aura_its_death_wave_the_protective_line_and_a_coasting_extra_cannon_allocate_nothing_per_frame()
    {
        var field = new CannonField();
        var cannon = field.Cannon;
        cannon.CreateAura();
        field.World.Spawn(Constants.ShieldLinePrefab!, Vector3.Zero, Constants.ZeroQuaternion);
        // Player numbers start at 1, the array index at 0.
        field.World.Spawn(Constants.MiniPlayers[cannon.PlayerNumber - 1], field.CannonObject.Transform.Position + CannonMini.RelativePosition, Constants.ZeroQuaternion);
        field.Frames(1);
        var aura = cannon.Aura!.GetComponent<Aura>()!;

        // A first release runs every path of the aura and its wave once before measuring the second.
        for (var release = 0; release < 2; release++)
        {
            for (var i = 0; i < 30; i++) aura.UpgradeRadius();
            field.Frames(40);
            Aura.SecondAuraProtocol = true;
            field.Frames(2);
            // Only the first wave gets 60 more frames; measuring starts two frames after the
            // second release, with its wave under way.
            if (release == 0) field.Frames(60);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Frames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
