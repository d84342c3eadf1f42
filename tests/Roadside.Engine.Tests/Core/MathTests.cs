/*
 * Checks the Mathx rotation, smoothing and stepping helpers against hand-picked values. Rotations
 * are compared by their effect, as the angle between two quaternions or the vector that +z is
 * turned into, because one orientation can be written as several sets of Euler angles. Angles are
 * in degrees.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Core;

public sealed class MathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(-45f, 200f, 90f)]
    [InlineData(80f, -170f, -30f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        var back = Mathx.ToEuler(q);
        Assert.True(Mathx.Angle(q, Mathx.Euler(back)) < 0.01f, $"{back} for ({x}, {y}, {z})");
        // Yaw is also compared as a number, wrapped to a full turn: -170 must come back as 190.
        Assert.Equal(Mathx.Wrap360(y), back.Y, 2);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // a quarter turn right faces +x
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]  // pitching up by 90 faces +y
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Rotations_turn_forward_the_way_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), forward) < 1e-4f, forward.ToString());
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, -0.5f, 0.8f)]
    [InlineData(0f, 1f, 0f)] // straight up: up and forward coincide
    public void Look_rotation_faces_the_given_direction(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(dir, Vector3.UnitY));
        Assert.True(Vector3.Distance(dir, forward) < 1e-4f, forward.ToString());
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        float value = 0f, velocity = 0f;
        for (int i = 0; i < 600; i++)
        {
            value = Mathx.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            // Checked on each of the 600 steps (ten seconds at 60 a second), so a brief overshoot
            // fails even if the value settles later.
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 3);
        // Only 0.5 is left, less than the step of 1, so the move stops on the target instead of
        // reaching 10.5.
        Assert.Equal(10f, Mathx.MoveTowards(9.5f, 10f, 1f));
        Assert.Equal(9f, Mathx.MoveTowards(8f, 10f, 1f));
        Assert.Equal(new Vector3(1, 0, 0), Mathx.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1f));
        Assert.Equal(350f, Mathx.Wrap360(-10f));
    }
}
