/*
 * Checks that Outline.Set adds an Outline component on first need, reuses it afterwards, and keeps
 * RenderRegistry in step with what should be drawn.
 */
namespace Roadside.Engine.Tests.Effects;

public sealed class OutlineTests : FxHost
{
    [Fact]
    public void Switching_adds_the_outline_once_and_toggles_it()
    {
        var nozzle = Make("Nozzle");
        // Switching off must not create a component just to disable it.
        Outline.Set(nozzle, false);
        Assert.Null(nozzle.GetComponent<Outline>());

        Outline.Set(nozzle, true);
        var outline = nozzle.GetComponent<Outline>();
        Assert.NotNull(outline);
        Assert.True(Outline.IsOn(nozzle));
        Assert.Contains(outline, RenderRegistry.Current.Outlines);

        Outline.Set(nozzle, false);
        Outline.Set(nozzle, true);
        Outline.Set(nozzle, false);
        var all = new List<Outline>();
        nozzle.GetComponents(all);
        Assert.Single(all);
        Assert.False(Outline.IsOn(nozzle));
        Assert.DoesNotContain(outline, RenderRegistry.Current.Outlines);
    }

    [Fact]
    public void Hidden_object_is_not_drawn_but_keeps_its_switch()
    {
        var litter = Make("Trash");
        Outline.Set(litter, true);
        litter.SetActive(false);
        // The registry depends on both the switch and the object being active, while IsOn reports
        // the switch alone, so showing the object again brings the outline back.
        Assert.Empty(RenderRegistry.Current.Outlines);
        Assert.True(Outline.IsOn(litter));
        litter.SetActive(true);
        Assert.Single(RenderRegistry.Current.Outlines);
        // A null object is accepted and ignored.
        Outline.Set(null, true);
    }
}
