/*
 * Turns the rows of WorkshopLevels into live level objects and the data the game controller runs
 * on. For each row Build creates a parent object, has the car built under it, calls FinishPoint
 * once per objective and copies the reward bands. FinishPoint takes its positions from the Tasks
 * table in WorkshopLayout. Levels and finish points are left switched off, to be turned on as play
 * reaches them.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

/// <summary>
/// Levels and Cars run parallel to WorkshopLevels.Rows, so one index picks the same job in all
/// three.
/// </summary>
internal sealed record WorkshopLevelSet(List<Level_Data> Levels, List<WorkshopCar> Cars, GameObject CarCentre);

/// <summary>
/// Each level's objects: its car and, per objective, a finish point holding the marker, the ring
/// the apply press switches off, and the task zone. The zone lives in its finish point, so only
/// the current repair can be started and a finished one cannot be done again.
/// </summary>
internal static class WorkshopTaskZoneBuilder
{
    public static WorkshopLevelSet Build(Transform spawnPoint)
    {
        var levels = new List<Level_Data>(WorkshopLevels.Rows.Length);
        var cars = new List<WorkshopCar>(WorkshopLevels.Rows.Length);
        var root = new GameObject("Levels");
        var centre = new GameObject("CarCentre", root.Transform);
        centre.Transform.Position = new Vector3(0f, 0.9f, 0f);

        for (int n = 0; n < WorkshopLevels.Rows.Length; n++)
        {
            var row = WorkshopLevels.Rows[n];
            var levelObject = new GameObject("Level" + (n + 1), root.Transform);
            cars.Add(WorkshopCarBuilder.Build(levelObject.Transform, row.Car, row.Objectives));
            // The headline reward is the last band's coins, so a row needs at least one band and
            // its best must come last. Level 5 gives a limit of 3:30 and 1000 coins; level 1 has
            // 0:00 and is untimed.
            var data = new Level_Data
            {
                LevelObject = levelObject,
                playerSpawnPoint = spawnPoint,
                isTimeBased = row.Timed,
                Minutes = row.Minutes,
                Seconds = row.Seconds,
                GiveReward = true,
                coinsReward = row.Bands[^1].Coins,
            };
            // Objectives are added in row order, which is the order of the repairs, and the finish
            // points are numbered from 1.
            for (int k = 0; k < row.Objectives.Length; k++)
            {
                var objective = row.Objectives[k];
                data.Objectives.Add(new Objectives_Info
                {
                    FinishPoint = FinishPoint(levelObject.Transform, k + 1, objective.Task),
                    Instruction = objective.Instruction,
                });
            }
            foreach (var band in row.Bands)
            {
                var reward = new Reward_Data { MinTime = band.MinTime, MaxTime = band.MaxTime };
                reward.RewardInfo.Add(new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = band.Coins });
                data.RewardLevels.Add(reward);
            }
            // The cars all stand in the same bay, so levels left on together would overlap.
            levelObject.SetActive(false);
            levels.Add(data);
        }
        return new WorkshopLevelSet(levels, cars, centre);
    }

    private static GameObject FinishPoint(Transform level, int number, string task)
    {
        // The tag must be in Tasks: TaskIndex returns -1 for an unknown one and the lookup then
        // throws.
        var (_, zoneAt, zoneSize, spot, _) = Tasks[TaskIndex(task)];
        var point = new GameObject("FinishPoint" + number, level);
        point.Transform.Position = new Vector3(zoneAt.X, 0f, zoneAt.Z);

        // An arrow over the spot on the car, and a ring on the floor where the mechanic stands.
        var arrow = Block("Marker", point.Transform, Vector3.Zero, new Vector3(0.34f, 0.5f, 0.34f), Accent, solid: false, shape: PrimitiveShape.Cone);
        // Set as a room position, replacing the zero offset above. For the oil change, the spot at
        // height 0.9 puts the marker at 2.0.
        arrow.Transform.Position = spot + new Vector3(0f, 1.1f, 0f);
        arrow.Transform.Rotation = Mathx.Euler(180f, 0f, 0f);
        arrow.AddComponent<MarkerBob>();
        var reach = zoneSize + ZoneGrowth;
        // The shorter side keeps the ring round and within the zone. The oil change zone of 2.0 by
        // 1.3 grows to 2.6 by 1.9, giving a ring 1.9 across and a trigger of 1.7.
        float across = MathF.Min(reach.X, reach.Z);
        var ring = Block("Ring", point.Transform, new Vector3(0f, 0.012f, 0f), new Vector3(across, 0.02f, across), Accent.WithAlpha(0.85f), solid: false, shape: PrimitiveShape.Cylinder);
        ring.Tag = WorkshopTags.FinishPointCollider;
        var ringTrigger = ring.AddComponent<BoxCollider>();
        ringTrigger.Size = new Vector3(across - 0.2f, 1.8f, across - 0.2f);
        ringTrigger.IsTrigger = true;

        // Takes room coordinates, although the point itself has been moved. The tag carries the
        // task, separate from the ring's own tag.
        var zone = Triggers.Box("Zone", point.Transform, zoneAt, reach);
        zone.Tag = task;
        point.SetActive(false);
        return point;
    }
}
