using Roadside.Engine;
using Roadside.Game.Frontend;

namespace Roadside.Game.Tests.Frontend;

/// <summary>The painted roadside behind the menus: under every other control, and its car driving by on the real clock, parked under reduced motion.</summary>
public class MenuBackdropTests
{
    private static FrontRun Open(string scene, bool reduced)
    {
        var run = new FrontRun(start: false);
        run.Host.LoadScene("Empty");
        GameOptions.Current!.ReducedMotion = reduced;
        run.Host.LoadScene(scene);
        run.Host.RunFor(0.5);
        return run;
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("ModeSelection")]
    [InlineData("LevelSelection")]
    [InlineData("LevelSelectionPowerWash")]
    public void The_picture_lies_under_everything_and_the_car_drives_by(string scene)
    {
        using var run = Open(scene, false);
        var canvas = run.Host.Find("Canvas")!.Transform;
        // Drawn first, so nothing of the screen is hidden; it takes no clicks.
        Assert.Equal("Backdrop", canvas.GetChild(0).GameObject.Name);
        Assert.False(canvas.GetChild(0).GameObject.GetComponent<Image>()!.RaycastTarget);
        var car = run.Find<PassingCar>("Canvas/PassingCar");
        float before = car.Car!.AnchoredPosition.X;
        run.Host.RunFor(2);
        float after = car.Car.AnchoredPosition.X;
        Assert.InRange(after - before, car.Speed * 1.5f, car.Speed * 2.5f);
        // Along the road, under the screen's controls.
        Assert.Equal(-car.Y, car.Car.AnchoredPosition.Y);
    }

    [Fact]
    public void Reduced_motion_parks_the_car_at_the_kerb()
    {
        using var run = Open("MainMenu", true);
        var car = run.Find<PassingCar>("Canvas/PassingCar");
        run.Host.RunFor(2);
        Assert.Equal(car.ParkedX, car.Car!.AnchoredPosition.X);
    }

    [Fact]
    public void The_car_comes_round_again_after_leaving_the_road()
    {
        const float speed = 70f, gap = 900f, width = 256f;
        float lap = (1280f + width + gap) / speed;
        Assert.Equal(-width, PassingCar.XAt(0, speed, gap, width));
        Assert.Equal(PassingCar.XAt(3, speed, gap, width), PassingCar.XAt(3 + lap, speed, gap, width), 2);
        Assert.True(PassingCar.XAt(lap * 0.99, speed, gap, width) > 1280f, "the car turns round before it has left the road");
    }
}
