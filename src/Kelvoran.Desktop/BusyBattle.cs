using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game;

namespace Kelvoran.Desktop;

/// <summary>
/// A measuring aid: holds a battle at its busiest, so the window's frame times can be measured on the heaviest
/// picture the battle draws. Once the first wave opens, its kind of portal opens at every portal place and stays open;
/// the portals take turns to release a batch every frame while the orb registry has a free place, so it stays full. A
/// rain keeps falling; the cannon swings about the middle of the field firing, so the view holds the portals, under a
/// shield renewed every frame so that no orb or laser ends the battle. Everything on the field is the battle's own
/// objects.
/// </summary>
internal sealed class BusyBattle(World world)
{
    private const int SteeringFinger = 0;
    private const float SteeringHeight = 0.1f;
    private const float SwingWidth = 0.2f;
    private const int SwingFrames = 120;
    private const int PortalPlaces = 3;

    private readonly List<SceneObject> _found = new(PortalPlaces);
    private readonly List<Portal> _portals = new(PortalPlaces);
    private SceneObject? _rain;
    private bool _everyPlaceOpen;
    private int _frame;

    /// <summary>Sets the battle up for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (!Play.ItIsPlay) return;
        _frame++;
        Steer();
        FeedOrbs();
        if (_rain is not { IsGone: false, IsRemoving: false } && Constants.RainRedPrefab is { } rain) _rain = world.Spawn(rain, Vector3.Zero, Constants.ZeroQuaternion);
        Constants.Player?.GetComponent<Cannon>()?.CreateShield();
    }

    /// <summary>Finger 0 low on the screen, swinging from side to side: the cannon drives after it and fires.</summary>
    private void Steer()
    {
        var display = world.Display;
        var swing = MathF.Sin(2f * MathF.PI * _frame / SwingFrames);
        world.Input.SetFinger(SteeringFinger, true, new Vector2((0.5f + SwingWidth * swing) * display.Width, SteeringHeight * display.Height));
    }

    /// <summary>
    /// Keeps every portal open and lets the open ones release a batch in turn while the registry has room (a batch
    /// past the cap is refused by it, as in any battle).
    /// </summary>
    private void FeedOrbs()
    {
        _found.Clear();
        world.FindAllByTag(Tags.PortalsLite, _found);
        if (_found.Count == 0) return;
        if (!_everyPlaceOpen) OpenEveryPlace();
        _portals.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].GetComponent<Portal>() is not { } portal) continue;
            portal.LifeSeconds = float.PositiveInfinity;
            if (!portal.BirthBool) _portals.Add(portal);
        }
        _found.Clear();
        if (_portals.Count > 0 && Constants.TotalLiveMeteorCounter < Constants.MaxNumberOfMeteors) _portals[_frame % _portals.Count].ReleaseBatch();
        _portals.Clear();
    }

    /// <summary>The places the opened wave left empty get a portal of its kind.</summary>
    private void OpenEveryPlace()
    {
        _everyPlaceOpen = true;
        if (Constants.levelCreator is not { } level) return;
        var wave = LevelCreator.WaveNumber - 1;
        Template? kind = null;
        for (var place = 0; place < PortalPlaces; place++) kind ??= level.LevelPortals[wave, place];
        if (kind is null) return;
        for (var place = 0; place < PortalPlaces; place++)
        {
            if (level.LevelPortals[wave, place] is not null) continue;
            var at = place switch { 0 => level.Portal1Position, 1 => level.Portal2Position, _ => level.Portal3Position };
            world.Spawn(kind, at, Constants.ZeroQuaternion);
        }
    }
}
