using System.Numerics;

namespace Vorlaks.Game.Tests.FirstPerson;

public sealed class SpringTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string, float, int, int> StepResponses => new()
    {
        // settings, peak, frame of the peak, first frame from which it stays within 2 % of the target
        { nameof(SpringSettings.Default), 1.0688f, 19, 28 },
        { nameof(SpringSettings.Constructor), 1.0662f, 18, 27 },
    };

    private static SpringSettings Named(string name)
        => name == nameof(SpringSettings.Default) ? SpringSettings.Default : SpringSettings.Constructor;

    [Theory]
    [MemberData(nameof(StepResponses))]
    public void StepFromZeroToOne_OvershootsOnceAndSettles(string settings, float peak, int peakFrame, int settledFrom)
    {
        var spring = new Spring(Named(settings));
        spring.SetTarget(Vector3.One);
        var path = Enumerable.Range(1, 120).Select(_ => spring.Evaluate(Frame)).ToList();

        float highest = path.Max(p => p.X);
        Assert.Equal(peak, highest, 3);
        Assert.Equal(peakFrame, path.FindIndex(p => p.X == highest) + 1);
        int lastOutside = path.FindLastIndex(p => MathF.Abs(p.X - 1f) > 0.02f) + 1;
        Assert.Equal(settledFrom, lastOutside + 1);
        // All three axes move alike.
        Assert.All(path, p => Assert.True(p.X == p.Y && p.Y == p.Z));
    }

    [Fact]
    public void MadeWithoutSettings_UsesTheConstructorValues_NotTheAssetDefault()
    {
        Assert.Equal(SpringSettings.Constructor, new Spring().Settings);
        Assert.Equal(new SpringSettings(16f, 169f, 1f, 1f), SpringSettings.Constructor);
        Assert.Equal(new SpringSettings(15f, 150f, 1f, 1f), SpringSettings.Default);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0005f)]
    [InlineData(0.001f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void FrameOfNoOrTinyDuration_HoldsTheSpringStill(float deltaTime)
    {
        var spring = new Spring();
        spring.SetTarget(Vector3.One);
        for (int i = 0; i < 5; i++) spring.Evaluate(Frame);
        var before = (spring.Position, spring.Velocity);

        var after = spring.Evaluate(deltaTime);

        Assert.Equal(before.Position, after);
        Assert.Equal(before.Velocity, spring.Velocity);
        Assert.False(float.IsNaN(after.X));
    }

    [Fact]
    public void SpeedTwo_LivesTwiceAsFast()
    {
        var fast = new Spring(SpringSettings.Default with { speed = 2f });
        var normal = new Spring(SpringSettings.Default);
        fast.SetTarget(Vector3.One);
        normal.SetTarget(Vector3.One);
        for (int i = 0; i < 10; i++) fast.Evaluate(Frame);
        for (int i = 0; i < 20; i++) normal.Evaluate(Frame);
        // The longer frames take fewer substeps, so the two paths differ by the integration only.
        Assert.InRange(fast.Position.X - normal.Position.X, -0.02f, 0.02f);
    }

    [Fact]
    public void OneLongFrame_EndsWhereTheSameTimeInShortFramesEnds()
    {
        // A hitch of 0.1 s is cut into substeps, so it neither explodes nor lags the short frames.
        var hitch = new Spring();
        var smooth = new Spring();
        hitch.SetTarget(Vector3.One);
        smooth.SetTarget(Vector3.One);
        hitch.Evaluate(0.1f);
        for (int i = 0; i < 6; i++) smooth.Evaluate(Frame);
        // One whole step of 0.1 s, like a single substep, would not have left 0 at all.
        Assert.InRange(hitch.Position.X - smooth.Position.X, -0.05f, 0.05f);
    }
}
