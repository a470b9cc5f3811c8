/*
 * Checks how a ParticleEffect emits, ages and clears its particles for the built-in presets. Rig()
 * loads a scene with one effect on an object away from the origin; a test then plays it, advances
 * the host in steps of 1/16 s and inspects Particles, LiveCount and two flags. IsEmitting tells
 * whether new particles may still appear, while IsPlaying stays true until the last live one is
 * gone. Random values come from the host's seed, so a run can be repeated exactly.
 */
using System.Numerics;
using Morrow.Engine.Effects;

namespace Morrow.Engine.Tests.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// A power of two is exact in binary, so frame times add up without rounding: eight frames are
    /// exactly 0.5 s.
    /// </summary>
    private const float Frame = 1f / 16f;

    private static (GameHost host, ParticleEffect effect) Rig(EffectPreset preset, int seed = 1, bool active = true)
    {
        var host = new GameHost(seed: seed);
        var scene = host.NewScene("effects");
        var obj = scene.CreateObject("effect");
        obj.Transform.Position = new Vector3(3f, 1f, -2f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Preset = preset;
        // Deactivated before the scene loads, so that a later SetActive(true) is the first
        // activation.
        if (!active) obj.SetActive(false);
        scene.Load();
        return (host, effect);
    }

    [Fact]
    public void ABurstFliesOutOfTheObjectAndIsGoneAfterItsLongestLife()
    {
        var (host, effect) = Rig(EffectPreset.Confetti);
        Assert.False(effect.IsPlaying);

        effect.Play();
        host.Step(Frame);

        Assert.Equal(EffectPresets.Confetti.Burst, effect.LiveCount);
        // Particles keep their starting place in the frame that emits them, so they lie within the
        // emit radius around the object's world position. The small margin allows for rounding.
        foreach (var p in effect.Particles)
            Assert.True(Vector3.Distance(p.Position, new Vector3(3f, 1f, -2f)) <= EffectPresets.Confetti.EmitRadius + 1e-4f);

        host.RunSeconds(1f, Frame);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);

        // Emission ended within the first second, so waiting the longest lifetime from here
        // outlasts every particle of the burst.
        host.RunSeconds(EffectPresets.Confetti.MaxLifetime, Frame);
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void ALoopingEffectEmitsLoopAfterLoopUntilStoppedThenLetsItsParticlesFinish()
    {
        var (host, effect) = Rig(EffectPreset.Oil);
        effect.Looping = true;
        effect.Play();

        host.RunSeconds(3f, Frame);
        Assert.True(effect.IsEmitting);
        Assert.True(effect.LiveCount > 0);

        effect.Stop();
        // The cast drops a part of a frame and the extra two make up for it, so the loop runs past
        // the longest possible life of a particle emitted just before Stop.
        for (int i = 0; i < (int)(EffectPresets.Oil.MaxLifetime / Frame) + 2; i++)
        {
            host.Step(Frame);
            Assert.False(EmittedThisFrame(effect), "a stopped effect emitted again");
        }
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void SwitchingLoopingOffLetsTheRunningLoopPlayOutAndStartsNoNewOne()
    {
        var (host, effect) = Rig(EffectPreset.Oil); // loops of 0.5 s: eight frames
        effect.Looping = true;
        effect.Play();
        // Ten frames are two into the second loop, which covers frames 9 to 16.
        host.RunFrames(10, Frame); // into the second loop

        effect.Looping = false;
        // Frame 15 is still inside the second loop, so emission goes on although looping is
        // already off.
        host.RunFrames(5, Frame);
        Assert.True(effect.IsEmitting);
        Assert.True(EmittedThisFrame(effect));

        host.RunFrames(1, Frame); // the second loop ends
        Assert.False(effect.IsEmitting);
        host.RunFrames(1, Frame);
        Assert.False(EmittedThisFrame(effect));
        // No new particles come, but those already emitted are still alive, and they keep the
        // effect playing.
        Assert.True(effect.IsPlaying);
    }

    /// <summary>
    /// Particles start to age in the frame after their birth, so after a step an age of exactly 0
    /// marks one emitted in that step.
    /// </summary>
    private static bool EmittedThisFrame(ParticleEffect effect)
    {
        foreach (var p in effect.Particles)
            if (p.Age == 0f) return true;
        return false;
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndAnotherSeedOtherOnes()
    {
        // Every run gets a new host, so nothing but the seed can make the results differ. The
        // particles are copied into an array, which xUnit compares element by element.
        Particle[] Run(int seed)
        {
            var (host, effect) = Rig(EffectPreset.Sparks, seed);
            effect.Play();
            host.RunFrames(5, Frame);
            return effect.Particles.ToArray();
        }

        var first = Run(7);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Theory]
    [InlineData(EffectPreset.Confetti, ParticleShape.Quad)]
    [InlineData(EffectPreset.Emoji, ParticleShape.Emoji)]
    [InlineData(EffectPreset.Oil, ParticleShape.Circle)]
    [InlineData(EffectPreset.Sparks, ParticleShape.Star)]
    [InlineData(EffectPreset.Grass, ParticleShape.Quad)]
    public void EveryPresetDrawsItsOwnShapeWithinItsCapacity(EffectPreset preset, ParticleShape shape)
    {
        var (host, effect) = Rig(preset);
        // Four plays only two frames apart pile particles on top of each other, which puts the
        // capacity limit under pressure. Age and fading must still leave a positive size and an
        // alpha from 0 to 1.
        for (int i = 0; i < 4; i++)
        {
            effect.Play();
            host.RunFrames(2, Frame);
        }

        Assert.InRange(effect.LiveCount, 1, effect.Capacity);
        Assert.Equal(EffectPresets.Get(preset).MaxParticles, effect.Capacity);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(shape, p.Shape);
            Assert.True(p.Size > 0f);
            Assert.InRange(p.Color.A, 0f, 1f);
        }
    }

    [Fact]
    public void AnEmojiBurstShowsTheChosenFaceAndRises()
    {
        var (host, effect) = Rig(EffectPreset.Emoji);
        effect.Emoji = EmojiKind.Love;
        effect.Play();

        host.RunSeconds(0.5f, Frame);

        var face = Assert.Single(effect.Particles.ToArray());
        Assert.Equal(EmojiKind.Love, face.Emoji);
        // The object stands at y = 1, so the face has to climb more than 0.2 in half a second.
        Assert.True(face.Position.Y > 1.2f);
    }

    [Fact]
    public void ParticlesLeaveAlongTheObjectSUpAxis()
    {
        var (host, effect) = Rig(EffectPreset.Sparks);
        // Half a turn around the x axis points the object's up axis down, so the sparks must start
        // with a negative y velocity.
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI); // upside down
        effect.Play();

        host.Step(Frame);

        // Needed because the loop below would pass without checking anything if there were no
        // particles.
        Assert.NotEmpty(effect.Particles.ToArray());
        foreach (var p in effect.Particles) Assert.True(p.Velocity.Y < 0f);
    }

    [Fact]
    public void PlayOnActivateStartsTheEffectWheneverItsObjectComesOn()
    {
        var (host, effect) = Rig(EffectPreset.Grass, active: false);
        effect.PlayOnActivate = true;
        // PlayOnActivate is set while the object is off, and frames alone must not start it; only
        // the activation below does.
        host.RunFrames(3, Frame);
        Assert.False(effect.IsPlaying);

        effect.Object.SetActive(true);
        host.Step(Frame);

        Assert.Equal(EffectPresets.Grass.Burst, effect.LiveCount);
    }

    [Fact]
    public void ADisabledEffectStandsStillAndADeactivatedOneIsCleared()
    {
        var (host, effect) = Rig(EffectPreset.Confetti);
        effect.Play();
        host.RunFrames(3, Frame);
        // A copy is needed here, to compare with the particles three frames later. Disabled means
        // frozen: no movement, no ageing, no emission.
        var before = effect.Particles.ToArray();

        effect.Enabled = false;
        host.RunFrames(3, Frame);
        Assert.Equal(before, effect.Particles.ToArray());

        effect.Enabled = true;
        effect.Object.SetActive(false);
        // No frame runs in between, so deactivating must clear the particles at once.
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
    }
}
