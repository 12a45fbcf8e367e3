/*
 * Checks the screens and sounds that SystemScript drives through static members: the tutorials,
 * the no-Internet screen, the event text and the shared sounds. Each test builds a GameWorld, sets
 * statics or calls SystemScript, and plays frames where the result only appears in a later frame.
 * Statics are set after the world is built and before the frame that reads them.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class SystemScreensTests
{
    [Theory]
    [InlineData(1, "en", 5)]
    [InlineData(2, "en", 4)]
    [InlineData(1, "ru", 5)]
    [InlineData(2, "ru", 4)]
    public void After_the_first_and_second_battle_the_menu_shows_the_game_tutorial(int battles, string language, int card)
    {
        var game = new GameWorld(language: language);
        Constants.BattleCounter = battles;

        // This is a request that the next frame consumes: it shows the card for the battle count
        // and clears the flag.
        SystemScript.ResetGameTutorialProtocol = true;
        game.Frames(1);

        var tutorial = SystemScript.GameTutorial!;
        Assert.True(tutorial.Active);
        // Compares references, so it holds only while Build hands the same picture objects to the
        // game and to the test. One battle expects card 5 and two battles card 4, in either
        // language.
        Assert.Same(LanguagePictures.Build(language == "ru").TutorialImages[card], tutorial.GetComponent<Image>()!.Sprite);
        Assert.False(SystemScript.ResetGameTutorialProtocol);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void Otherwise_the_game_tutorial_stays_hidden(int battles, bool requested)
    {
        var game = new GameWorld();
        Constants.BattleCounter = battles;

        SystemScript.ResetGameTutorialProtocol = requested;
        game.Frames(1);

        // Both conditions are needed: 0 and 3 battles fail despite the request, and 1 battle fails
        // without one. The request is used up even when nothing is shown.
        Assert.False(SystemScript.GameTutorial!.Active);
        Assert.False(SystemScript.ResetGameTutorialProtocol);
    }

    [Fact]
    public void A_shown_tutorial_closes_when_tapped_and_stays_empty_when_the_time_answer_activates_it()
    {
        var game = new GameWorld();
        Constants.BattleCounter = 1;
        SystemScript.ResetGameTutorialProtocol = true;
        game.Frames(1);

        // Kept in a variable because the same image is examined again after the tutorial has been
        // closed and reactivated.
        var picture = SystemScript.GameTutorial!.GetComponent<Image>()!;
        game.Tap(picture);
        Assert.False(SystemScript.GameTutorial.Active);

        // Even without a time service, SetUtsTime leaves the tutorial object active a frame later.
        // Being active therefore does not mean that a card is on show, which is why the sprite is
        // checked as well.
        GameServices.Current = GameServices.Current with { Time = null };
        SystemScript.SetUtsTime();
        game.Frames(1);

        Assert.True(SystemScript.GameTutorial.Active);
        Assert.Empty(picture.Sprite!.Shapes);
        // Turns the picture's centre from canvas into screen coordinates: with origin (0, 0) and
        // scale 0.5, a centre of (540, 960) is tested at (270, 480). The active but empty picture
        // must not catch taps there.
        Assert.False(game.World.Interface.IsOverElement(Canvas.Origin(game.World.Display) + picture.Rect.CanvasRect.Center * Canvas.Scale(game.World.Display)));
    }

    [Fact]
    public void The_retry_button_registers_the_tutorials_and_gives_the_reward_tutorial_its_picture()
    {
        var game = new GameWorld(language: "ru");
        game.Frames(1);

        Assert.Equal("GameTutorial", SystemScript.GameTutorial!.Name);
        Assert.Equal("RewardTutorial", SystemScript.RewardTutorial!.Name);
        // The reward tutorial must use the very picture object held by Localization, not an equal
        // copy, and stay hidden after getting it.
        Assert.Same(Localization.TutorialImages[1], SystemScript.RewardTutorial.GetComponent<Image>()!.Sprite);
        Assert.False(SystemScript.RewardTutorial.Active);
    }

    [Fact]
    public void The_no_Internet_screen_shows_and_its_retry_hides_it()
    {
        var game = new GameWorld();
        game.Frames(1);
        var background = Element<Image>(game, "NetworkErrorBackground");
        var retry = Element<Image>(game, "NetworkErrorButton2");
        var text = Element<Text>(game, "NetworkErrorText");
        // The elements already exist and can be found by tag, yet must not catch the pointer
        // before the error is raised.
        Assert.False(game.World.Interface.IsOverElement(new System.Numerics.Vector2(540, 960)));

        SystemScript.InternetDosentWork();

        Assert.All(new Graphic[] { background, retry, text }, element => Assert.Equal(Color.White, element.Color));
        Assert.True(background.HitTarget && retry.HitTarget);
        Assert.True(background.GetComponent<Button>()!.Interactable && retry.GetComponent<Button>()!.Interactable);
        Assert.Equal("Kelvoran requires Internet connection.", text.Value);

        game.Tap(retry);

        // Hiding works through zero alpha, no hit target and disabled buttons, so all three are
        // checked; an element that is merely transparent could still swallow taps. The text
        // becomes a single space, not an empty string.
        Assert.All(new Graphic[] { background, retry, text }, element => Assert.Equal(0f, element.Color.A));
        Assert.False(background.HitTarget || retry.HitTarget);
        Assert.False(background.GetComponent<Button>()!.Interactable || retry.GetComponent<Button>()!.Interactable);
        Assert.Equal(" ", text.Value);
    }

    [Fact]
    public void An_event_text_plays_its_appearing_state_with_its_sound_on_the_system_player()
    {
        var game = GameWorld.InBattle();
        var eventText = game.World.FindByTag("EventText")!;
        game.Frames(200);

        SystemScript.CreateEventText("Act 2");
        game.Frames(1);

        Assert.Equal("Act 2", eventText.GetComponent<Text>()!.Value);
        Assert.Equal(EventTextAnimation.Start, eventText.GetComponent<Animator>()!.Current!.Name);
        // Looks for the sound among everything played, since the 201 frames of battle may have
        // produced others.
        Assert.Contains((SystemSounds.EventText.Name, 1f, true), game.World.Audio.Played.Select(sound => (sound.Clip, sound.Volume, sound.OneShot)));
    }

    [Fact]
    public void An_event_text_finds_the_new_battle_screen_and_without_one_does_nothing()
    {
        var game = GameWorld.InBattle();
        SystemScript.CreateEventText("first");
        game.World.Remove(game.World.FindByTag("GameCanvas")!);
        game.Frames(1);

        // Has no assertion of its own: with the battle screen removed, the call passes if it does
        // not throw.
        SystemScript.CreateEventText("nobody reads this");

        game.World.Spawn(BattleScreen.Template, System.Numerics.Vector3.Zero, Constants.ZeroQuaternion);
        SystemScript.CreateEventText("second");
        // The text must land on the newly spawned screen, so a reference kept from the removed one
        // would fail here.
        Assert.Equal("second", game.World.FindByTag("EventText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_shared_sounds_play_as_one_shots_at_their_volumes()
    {
        var game = new GameWorld();
        var system = Constants.systemScript!;

        system.PlayWinClip();
        system.PlayDollarClip();
        system.PlayButtonClip();
        system.PlayOneShot(SystemSounds.Win, 0.25f);

        // Compares the whole list in order, so a sound played by building the world would fail the
        // test too. Win appears twice: at 0.6 through its own method and at the 0.25 passed
        // explicitly.
        Assert.Equal(
            [("Win", 0.6f, true), ("Dollar", 0.8f, true), ("Button", 0.4f, true), ("Win", 0.25f, true)],
            game.World.Audio.Played.Select(sound => (sound.Clip, sound.Volume, sound.OneShot)));
    }

    /// <summary>
    /// Fetches a component by its object's tag; if the object lacks that component, the exception
    /// names both the type and the tag.
    /// </summary>
    private static T Element<T>(GameWorld game, string tag) where T : Component =>
        game.World.FindByTag(tag)!.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on {tag}.");
}
