using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The death screen's revival button (tag "RevivalButton"): spends a stored revival, or asks for a rewarded video when
/// none is left. A revival puts the battle back exactly where it stopped, on a new battle screen, with a shield.
/// </summary>
public sealed class RevivalButtonScript : Component
{
    private static readonly Vector3 BirthFlashOffset = new(0, 0, -0.1f);

    /// <summary>A revival waits for a rewarded video to be watched to its end; the advertising side clears it.</summary>
    public static bool RevivalButtomIsClicked;

    /// <summary>The flash shown at the cannon on revival.</summary>
    public Template? BirthExplode;

    /// <summary>The battle screen, built afresh on revival.</summary>
    public Template? GameCanvas;

    /// <summary>The button's picture when no revival is stored: a video mark.</summary>
    public Sprite? VideoRevardSprite;

    public static void ResetStatics() => RevivalButtomIsClicked = false;

    protected override void Created()
    {
        if (Constants.Revivals <= 0 && GetComponent<Image>() is { } picture) picture.Sprite = VideoRevardSprite;
    }

    public void RevivalButtonOn()
    {
        if (Constants.Revivals > 0)
        {
            Constants.Revivals--;
            Constants.SaveAll();
            RevivalDoIt();
            return;
        }
        AdManager.SetAllConstantsFalse();
        RevivalButtomIsClicked = true;
        AdManager.ShowRewardedVideo();
    }

    /// <summary>Carries out a revival: orbs, portals and the wave generator stood still, so the battle goes on from the same wave.</summary>
    public void RevivalDoIt()
    {
        var cannonObject = Constants.Player is { IsGone: false } player ? player : null;
        cannonObject?.GetComponent<Cannon>()?.CreateShield();

        var oldCanvas = World.FindByTag(Tags.GameCanvas);
        if (oldCanvas is not null) World.Remove(oldCanvas);
        Play.ItIsPlay = true;
        Cannon.IsDead = false;
        EventTextScript.FullEventProtocol = true;
        if (GameCanvas is not null) World.Spawn(GameCanvas, Vector3.Zero, Constants.ZeroQuaternion);

        if (BirthExplode is not null && cannonObject is not null)
        {
            World.Spawn(BirthExplode, cannonObject.Transform.Position + BirthFlashOffset, Constants.ZeroQuaternion);
        }
        Constants.BonusSkillCounter++;

        if (Constants.MeteorsDeadSave is { } meteors) Constants.Meteors = meteors;
        if (Constants.FreeMeteorIndexisDaedSave is { } freeSlots) Constants.FreeMeteorIndexis = freeSlots;
        Constants.FreeMeteorIndexisCounter = Constants.FreeMeteorIndexisCounterDeadSave;

        if (oldCanvas is not null) SaveSkills(oldCanvas);
        CameraMove.CameraChangeSizeProtocol = true;
    }

    /// <summary>
    /// Every skill slot of the screen being replaced keeps its content for the new screen's slots. The slots are
    /// looked up on that screen itself: the record's slot list may still name the slots of an earlier screen.
    /// </summary>
    private static void SaveSkills(SceneObject screen)
    {
        var components = screen.Components;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] is SkillButton slot) slot.SaveSkill();
        }
        var children = screen.Transform.Children;
        for (var i = 0; i < children.Count; i++) SaveSkills(children[i].Object);
    }
}
