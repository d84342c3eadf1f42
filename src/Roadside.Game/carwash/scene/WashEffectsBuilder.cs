
namespace Roadside.Game.CarWash.Scene;

/// <summary>How a wash effect's particles look: per second, seconds alive, speed, size, spread in degrees, gravity, colour.</summary>
internal readonly record struct ParticleLook(float Rate, float Lifetime, float Speed, float Size, float Spread, float Gravity, Color Colour);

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
            var fx = Particles(piece, new ParticleLook(25f, 2.2f, 7f, 0.12f, 55f, 0.4f, ConfettiColours[i]));
            fx.Burst = 60;
            fx.Duration = 1.5f;
            fx.Looping = false;
        }
        confetti.SetActive(false);

        // Money and dust in front of the camera, below the counter panel.
        var cam = washer.Camera.Transform;
        var coins = Puff("CashParticles", cam, new Vector3(0f, -0.35f, 3f), new ParticleLook(40f, 1.2f, 1.5f, 0.08f, 50f, -0.25f, Color.Rgb(0xff, 0xd2, 0x3c)));
        var dust = Puff("DustParticles", cam, new Vector3(0f, -0.55f, 3.2f), new ParticleLook(40f, 1.2f, 1.5f, 0.18f, 50f, 0.05f, Color.Rgb(0xc8, 0xb8, 0x98).WithAlpha(0.6f)));
        return new WashEffects(confetti, coins, dust);
    }

    private static GameObject Puff(string name, Transform parent, Vector3 at, ParticleLook look)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        Particles(go, look);
        go.SetActive(false);
        return go;
    }

    /// <summary>A particle effect on <paramref name="go"/> with the look's settings, fading out to its colour's clear.</summary>
    public static ParticleEffect Particles(GameObject go, ParticleLook look)
    {
        var fx = go.AddComponent<ParticleEffect>();
        (fx.EmissionRate, fx.Lifetime, fx.StartSpeed, fx.StartSize) = (look.Rate, look.Lifetime, look.Speed, look.Size);
        (fx.SpreadAngle, fx.Gravity) = (look.Spread, look.Gravity);
        (fx.StartColor, fx.EndColor) = (look.Colour, look.Colour.WithAlpha(0f));
        return fx;
    }
}
