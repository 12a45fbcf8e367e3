namespace Kelvoran.Engine.Ui;

/// <summary>
/// A panel over the screen that takes every touch while it shows, so nothing behind it can be pressed: its object
/// stretches over the whole canvas with a shade that catches touches. <see cref="Close"/> runs its own closing
/// action (or hides it); the desktop's Esc closes the topmost open panel.
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>What closing does; by default the panel is hidden.</summary>
    public Action? OnClose;

    /// <summary>The full-canvas image that blocks the touches behind the panel.</summary>
    public Image? Shade;

    public bool IsOpen => !IsGone && Object.ActiveInHierarchy;

    protected internal override void Created()
    {
        UiRect.Fill(Object);
        Shade = Object.GetComponent<Image>() ?? Object.AddComponent<Image>();
        Shade.HitTarget = true;
    }

    public void Close()
    {
        if (!IsOpen) return;
        if (OnClose is { } close) close();
        else Object.Active = false;
    }

    /// <summary>Closes the open panel drawn on top (the latest open one); false when none is open.</summary>
    public static bool CloseTopmost(World world)
    {
        ModalPanel? topmost = null;
        var topmostOrder = int.MinValue;
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsGone || !canvas.Object.ActiveInHierarchy || canvas.SortOrder < topmostOrder) continue;
            var found = LastOpenIn(canvas.Transform);
            if (found is null) continue;
            topmost = found;
            topmostOrder = canvas.SortOrder;
        }
        topmost?.Close();
        return topmost is not null;
    }

    private static ModalPanel? LastOpenIn(Transform node)
    {
        if (!node.Object.Active || node.Object.IsGone) return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = LastOpenIn(children[i]);
            if (found is not null) return found;
        }
        return node.Object.GetComponent<ModalPanel>() is { Enabled: true } panel ? panel : null;
    }
}
