using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The picture that teaches the skill slots: its words are Russian unless the game speaks English.</summary>
public sealed class UseAbilitesTutorial : Component
{
    public Sprite? EnglishTutorial;

    protected override void Created()
    {
        if (Localization.EnglishProtocol && GetComponent<Image>() is { } picture) picture.Sprite = EnglishTutorial;
    }
}
