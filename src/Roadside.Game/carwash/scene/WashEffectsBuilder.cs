
namespace Roadside.Game.CarWash.Scene;

/// <summary>What the effects builder made: the confetti over the bay, and the money and dust of the cash counter.</summary>
internal sealed record WashEffects(GameObject Confetti, GameObject Coins, GameObject Dust);

/// <summary>The level end's particles: a four-colour confetti burst over the vehicle, and coins and dust in front of the camera.</summary>
internal static class WashEffectsBuilder
{
    private static readonly Color[] ConfettiColours =
        [Color.Rgb(0xff, 0x3b, 0x30), Color.Rgb(0xff, 0xc8, 0x2e), Color.Rgb(0x34, 0xb8, 0xf0), Color.Rgb(0x4c, 0xd9, 0x64)];

    public static WashEffects Build(WashBay bay, Washer washer)
    {
        var confetti = new GameObject("ConfetiBlastParticles");
        confetti.Transform.Position = bay.Spot + new Vector3(0f, 2.5f, 0f);
        for (int i = 0; i < ConfettiColours.Length; i++)
        {
            var piece = new GameObject("Confetti" + i, confetti.Transform);
            piece.Transform.LocalRotation = Mathx.Euler(-90f, i * 90f, 0f);
            var fx = piece.AddComponent<ParticleEffect>();
            fx.Burst = 60;
            fx.EmissionRate = 25f;
            fx.Duration = 1.5f;
            fx.Looping = false;
            fx.Lifetime = 2.2f;
            fx.StartSpeed = 7f;
            fx.StartSize = 0.12f;
            fx.SpreadAngle = 55f;
            fx.Gravity = 0.4f;
            fx.StartColor = ConfettiColours[i];
            fx.EndColor = ConfettiColours[i].WithAlpha(0f);
        }
        confetti.SetActive(false);

        // Money and dust in front of the camera, below the counter panel.
        var cam = washer.Camera.Transform;
        var coins = Puff("CashParticles", cam, new Vector3(0f, -0.35f, 3f), Color.Rgb(0xff, 0xd2, 0x3c), -0.25f, 0.08f);
        var dust = Puff("DustParticles", cam, new Vector3(0f, -0.55f, 3.2f), Color.Rgb(0xc8, 0xb8, 0x98).WithAlpha(0.6f), 0.05f, 0.18f);
        return new WashEffects(confetti, coins, dust);
    }

    private static GameObject Puff(string name, Transform parent, Vector3 at, Color color, float gravity, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        fx.EmissionRate = 40f;
        fx.Lifetime = 1.2f;
        fx.StartSpeed = 1.5f;
        fx.StartSize = size;
        fx.SpreadAngle = 50f;
        fx.Gravity = gravity;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0f);
        go.SetActive(false);
        return go;
    }
}
