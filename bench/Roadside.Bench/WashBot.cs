using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Game.Core;

namespace Roadside.Bench;

/// <summary>
/// Washes the car wash's levels one after another as a player would: starts the level, walks round
/// the vehicle with the keys, aims the gun with the mouse over the dirty parts it sees and holds the
/// button until the level is clean, takes the extra-time offer when the clock runs out, then presses
/// Next (after the last level it starts again from the first). Each call of <see cref="Act"/> makes
/// one move and steps the host through it.
/// </summary>
internal sealed class WashBot(HeadlessHost host)
{
    private int side;

    public int Levels { get; private set; }

    private static GameplayScript_Handlers? G => GameplayScript_Handlers.gsh;

    public void Act()
    {
        var g = G;
        if (g?.PlayerMang is null || g.completeScreen is null || g.failedScreen is null)
        {
            host.Step();
            return;
        }
        if (g.completeScreen.ActiveSelf)
        {
            Levels++;
            side = 0;
            host.RunFor(1);
            if (g.selectedLevel >= g.LevelCount - 1)
            {
                PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, 0);
                ScreenButtons.Press(g.completeScreen, "Restart", g.restartGame);
            }
            else ScreenButtons.Press(g.completeScreen, "Next", g.next);
            host.RunFor(4);
            return;
        }
        if (g.failedScreen.ActiveSelf)
        {
            side = 0;
            ScreenButtons.Press(g.failedScreen, "Restart", g.restartGame);
            host.RunFor(4);
            return;
        }
        if (!g.IsLevelStart || g.LevelEnded || g.IsLevelComplete)
        {
            g.currentLevelModel?.skipCutSceneHandler();
            host.RunFor(0.5);
            return;
        }
        if (g.objDialoug is { ActiveSelf: true })
        {
            ScreenButtons.Press(g.objDialoug, "Start", g.CloseObjectiveDialog);
            host.Step();
            return;
        }
        var controls = g.PlayerMang.GetComponent<WashControls>();
        if (controls?.Camera is null)
        {
            host.Step();
            return;
        }
        if (side == 0 && g.PlayerMang.ShowerNumber != 2) Tap(Key.Alpha3);
        // Four sides low, then over the roof from two corners, as the controls let a player reach it.
        float turn = 90f / controls.TurnSpeed;
        switch (side++ % 8)
        {
            case < 3:
                Sweep(g, controls);
                Hold(Key.A, turn);
                break;
            case 3:
                Sweep(g, controls);
                Hold(Key.A, turn);
                Hold(Key.W, 2.5);
                break;
            case 4:
            case 5:
                Sweep(g, controls);
                Hold(Key.A, turn * 2f);
                break;
            case 6:
                Hold(Key.S, 2.5);
                break;
            default:
                Hold(Key.A, turn * 0.5f);
                break;
        }
    }

    /// <summary>A frame, with the extra-time offer taken when it shows, as a player keen to finish would.</summary>
    private void Step()
    {
        if (G?.rewardedAd is { ActiveSelf: true } offer && !Adverts.IsRewardedVideoShowing)
            ScreenButtons.Named(offer, "Watch")?.Click();
        host.Step();
    }

    private bool Done => G is not { IsLevelComplete: false, LevelEnded: false };

    private void Tap(Key key)
    {
        host.Input.Press(key);
        Step();
        host.Input.Release(key);
        Step();
    }

    private void Hold(Key key, double seconds)
    {
        host.Input.Press(key);
        for (double t = 0; t < seconds && !Done; t += host.FrameTime) Step();
        host.Input.Release(key);
    }

    /// <summary>Whether the aim at that screen point falls on a part the level still wants washed.</summary>
    private static bool OnDirt(Camera cam, DirtLayer dirt, Vector2 at)
    {
        var ray = cam.ScreenPointToRay(at);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, 40f)
            && hit.Collider.GetComponentInParent<PaintableSurface>() is { } part && dirt.Current.Contains(part);
    }

    /// <summary>Row by row over the vehicle's box on screen, staying on each dirty part under the aim a moment.</summary>
    private void Sweep(GameplayScript_Handlers g, WashControls controls)
    {
        const float Spacing = 24f;
        const double Dwell = 0.14;
        var dirt = g.GetComponent<DirtLayer>();
        var cam = controls.Camera!;
        if (dirt is null) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in dirt.Current)
        {
            var r = s.GetComponent<MeshRenderer>();
            if (r is null) continue;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * r.Size;
                if (cam.WorldToReferencePoint(s.Transform.TransformPoint(corner)) is not { } p) continue;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, new Vector2(1279f, 719f));
        var input = host.Input;
        input.PointerPosition = min;
        Step();
        input.PressPointer(0);
        int across = (int)((max.X - min.X) / Spacing) + 1, down = (int)((max.Y - min.Y) / Spacing) + 1;
        for (int k = 0; k < across * down && !Done; k++)
        {
            var at = min + new Vector2(k % across, k / across) * Spacing;
            if (!OnDirt(cam, dirt, at)) continue;
            input.PointerPosition = at;
            for (double t = 0; t < Dwell && !Done; t += host.FrameTime) Step();
        }
        input.ReleasePointer(0);
        Step();
    }
}
