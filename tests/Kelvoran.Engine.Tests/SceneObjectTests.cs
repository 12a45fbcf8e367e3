namespace Kelvoran.Engine.Tests;

public class SceneObjectTests
{
    [Fact]
    public void A_new_object_has_its_name_no_tag_and_is_active()
    {
        var world = new World();
        var ship = world.CreateObject("Ship");

        Assert.Equal("Ship", ship.Name);
        Assert.Equal("", ship.Tag);
        Assert.True(ship.Active);
        Assert.True(ship.ActiveInHierarchy);
        Assert.False(ship.IsGone);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void An_object_is_active_in_the_hierarchy_only_when_it_and_every_ancestor_are_active(bool root, bool middle, bool leaf, bool expected)
    {
        var world = new World();
        var top = world.CreateObject("Top");
        var mid = top.AddChild("Middle");
        var bottom = mid.AddChild("Bottom");

        top.Active = root;
        mid.Active = middle;
        bottom.Active = leaf;

        Assert.Equal(expected, bottom.ActiveInHierarchy);
        Assert.Equal(leaf, bottom.Active);
    }

    [Fact]
    public void Children_are_found_by_name_at_any_depth_and_components_by_type()
    {
        var world = new World();
        var screen = world.CreateObject("Screen");
        var panel = screen.AddChild("Panel");
        var label = panel.AddChild("Label");
        var probe = label.AddComponent<Probe>();

        Assert.Same(label, screen.FindChild("Label"));
        Assert.Null(screen.FindChild("Missing"));
        Assert.Same(probe, label.GetComponent<Probe>());
        Assert.Same(probe, label.GetComponent<Component>());
        Assert.Null(screen.GetComponent<Probe>());
        Assert.Same(probe, screen.GetComponentInChildren<Probe>());
        Assert.Same(label, probe.Object);
        Assert.Same(world, probe.World);
    }
}
