/*
 * Checks the oil pump at work: the timing of its bursts, its full effects, its work clip and how
 * the character stands at it. StartWork puts the character into the zone and waits until the pump
 * is working; Leave takes it out again. Bursts are scheduled on InteractedTime, which stands still
 * while the character is away, so they follow another clock than the seconds given to Run. Tests
 * that need a saved upgrade or a turned pump load a level of their own.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Sources;

public class OilPumpTests
{
    private readonly SourceLevel _level;
    private readonly OilPump _pump;

    public OilPumpTests() : this(null) { }

    /// <summary>
    /// The save goes in with the loading of the level, so a test has to fill it before it calls
    /// this constructor.
    /// </summary>
    private OilPumpTests(MemorySaveStore? save, string extra = "")
    {
        _level = SourceLevel.Load("\"kind\": \"oilPump\"" + extra, save);
        _pump = _level.Find<OilPump>();
    }

    private Vector3 Place => _pump.InteractPlace.Position;

    /// <summary>
    /// True as soon as one particle effect loops. The effects start after delays, so a false soon
    /// after loading may only mean that the delays are still running.
    /// </summary>
    private bool FullEffectsLoop => _pump.FullEffectController.Effects.Any(e => e.Effects.Any(p => p.Looping));

    private void StartWork()
    {
        _level.Stand(_pump.Transform.Position + new Vector3(1.45f, 0f, 0f));
        _level.Run(0.6f);
        Assert.Equal(IncomeState.Working, _pump.State);
    }

    private void Leave() => _level.Stand(_pump.Transform.Position + new Vector3(0f, 0f, -4f));

    [Fact]
    public void BurstsComeWithWorkTimeNotWallTimeAndReturningPushesTheNextOneAnIntervalFurther()
    {
        StartWork();
        float due = _pump.NextOilPumpTime;
        Assert.InRange(due, 1f, 2f);
        _level.Play.Host.StepUntil(() => _pump.InteractedTime >= due, maxFrames: 500, "the pump's work time to reach its first burst");
        float next = _pump.NextOilPumpTime;
        Assert.InRange(next - due, 1f, 2f);     // one burst, and the next due an interval later

        Leave();
        _level.Step(2);
        float workDone = _pump.InteractedTime;
        _level.Run(10f);                         // wall time away counts for nothing
        Assert.Equal(next, _pump.NextOilPumpTime);
        Assert.Equal(workDone, _pump.InteractedTime);

        // Coming back adds an interval to the burst already due, and does not restart from the
        // present work time. With intervals of 1.5: due 1.5, next 3, work left just past 1.5, and
        // after the return the burst is due at 4.5.
        StartWork();
        Assert.InRange(_pump.NextOilPumpTime - next, 1f, 2f);
        Assert.True(_pump.NextOilPumpTime > _pump.InteractedTime + 0.9f);
    }

    [Fact]
    public void FullEffectsStayOffWhenThePumpRestoresWithTheCharacterInItsZone()
    {
        StartWork();
        Assert.False(FullEffectsLoop);
        int restores = 0;
        _pump.Restored.Subscribe(() => restores++);
        _level.Play.Host.StepUntil(() => restores > 0, maxFrames: 3000, "the pump restored");
        // The restore sets the schedule back to 0, so no burst time of the finished cycle is
        // carried over into the next one.
        Assert.Equal(0f, _pump.NextOilPumpTime);
        _level.Run(2f);                          // standing on: the next cycle runs with the effects off
        Assert.Equal(IncomeState.Working, _pump.State);
        Assert.False(FullEffectsLoop);

        Leave();
        // This second wait covers the delays after which the full effects start again.
        _level.Run(1.6f);                        // left before it was emptied: full again
        Assert.True(FullEffectsLoop);
    }

    [Fact]
    public void StopDoesNotCancelTheDelayedStartsOfTheFirstFrame()
    {
        _level.Stand(_pump.Transform.Position + new Vector3(1.45f, 0f, 0f));
        _level.Run(0.6f);                        // work starts before most delays have run out
        Assert.Equal(IncomeState.Working, _pump.State);
        _level.Run(1f);
        // The steps are those of StartWork, after which the loops are still off. Starts that were
        // waiting out their delay go ahead although work has begun, so a second later effects loop
        // on a working pump.
        Assert.True(FullEffectsLoop);
    }

    [Theory]
    [InlineData(0, "Pump")]
    [InlineData(12, "Pump Faster")]
    [InlineData(24, "Pump Faster")]     // past the last look the last work clip plays
    public void TheWorkClipIsTheLooksOwn(int level, string clip)
    {
        var save = new MemorySaveStore();
        // The save key contains the object's InstanceId, which can be read only from a loaded
        // level. A level of the same text is loaded for that, and the pump under test must get the
        // same id, or its entry would not be found.
        var probe = SourceLevel.Load("\"kind\": \"oilPump\"");
        save.SetInt(Upgradable.Key + probe.Find<Upgradable>().InstanceId, level);
        var test = new OilPumpTests(save);
        test.StartWork();
        Assert.Equal(clip, test._pump.Animator.CurrentStateName);
    }

    [Fact]
    public void APumpTurnedAQuarterTurnsTheWorkingCharacterToFaceItFromItsPlace()
    {
        var level = SourceLevel.Load("\"kind\": \"oilPump\", \"yaw\": 90");
        var pump = level.Find<OilPump>();
        level.Stand(pump.InteractPlace.Position);
        level.Run(1f);
        // The quarter turn puts the work place on the pump's -z side, so facing the pump means
        // looking along +z: x is 0 and z is 1, to three decimals.
        var facing = level.Character.Player.Forward;
        Assert.Equal(0f, facing.X, 3);
        Assert.Equal(1f, facing.Z, 3);
        Assert.Equal(pump.InteractPlace.Position.X, level.Character.Transform.Position.X, 3);
        Assert.True(pump.Transform.Position.Z > level.Character.Transform.Position.Z);
    }

    [Fact]
    public void TheLawnmowerOutInAPumpsZoneNeverPassesForTheCharacterComingOrGoing()
    {
        // The mower is out before the character enters, so the blade is there at the moment of
        // entry as well as during the work.
        _level.Character.ShowLawnmower();
        _level.Run(0.5f);
        StartWork();
        _level.Run(2f);                          // the spinning blade meets the zone's trigger only if layers let it

        Assert.Equal(IncomeState.Working, _pump.State);
        Assert.True(_pump.Interactor.IsPlayerEnter);
    }
}
