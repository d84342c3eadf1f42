using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// Cars and passengers done with are kept hidden and made fresh again for later spawns: one taken
/// again must be, field for field, what a new copy of its template is, whatever its last trip did to it.
/// </summary>
public class KeptCopyTests
{
    [Fact]
    public void A_car_or_passenger_taken_again_after_real_trips_reads_as_a_new_copy_of_its_template()
    {
        using var run = StationRun.FreeRun(5150);
        run.Host.RunFor(400);
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER!;
        int cars = 0, passengers = 0;
        var templates = new List<GameObject>(manager.Vehicles);
        templates.AddRange(manager.Passengers);
        var at = new Vector3(3f, 0f, -40f);
        var turn = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        foreach (var template in templates)
        {
            var taken = manager.Spawn(template, at, turn);
            var fresh = GameObject.Instantiate(template, at, turn);
            if (taken.ResetCount > 0)
            {
                Assert.Equal(TreeState.Describe(fresh), TreeState.Describe(taken));
                if (template.GetComponent<VehiclesBehaviour>() is not null) cars++;
                else passengers++;
            }
            GameObject.Destroy(fresh);
            Assert.True(manager.Release(taken));
        }
        Assert.True(cars >= 3 && passengers >= 2, $"kept copies compared: {cars} cars, {passengers} passengers");
    }

    [Fact]
    public void A_kept_car_with_something_left_inside_is_not_taken_again_but_replaced_by_a_new_copy()
    {
        using var run = StationRun.FreeRun(77);
        run.Host.RunFor(1);
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER!;
        var template = manager.Vehicles[0];
        var car = manager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        car.SetActive(true);
        Assert.True(manager.Release(car));
        var leftover = new GameObject("Nozzle");
        leftover.Transform.SetParent(car.Transform.Find("PetrolPoint")!, false);

        // Every kind can take any kept copy built the same way: take them all, then one more.
        var taken = new List<GameObject>();
        int kept = manager.PooledCount;
        for (int i = 0; i <= kept; i++) taken.Add(manager.Spawn(template, Vector3.Zero, Quaternion.Identity));
        Assert.DoesNotContain(car, taken);
        run.Host.Step();
        Assert.False(car.IsAlive);
        Assert.False(leftover.IsAlive);
        var fresh = GameObject.Instantiate(template);
        foreach (var next in taken) Assert.Equal(TreeState.Describe(fresh), TreeState.Describe(next));
    }
}
