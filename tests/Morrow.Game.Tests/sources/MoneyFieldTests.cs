/*
 * Checks the mowing of a money field: what its grass stacks pay, when the mower comes out and goes
 * away, and how the grass returns. A test sets the character down at chosen points and steps the
 * level, so that the blade's contact with a stack does the cutting. Step counts frames and Run
 * counts seconds. Payment lags behind the cut, since a stack shrinks before it throws its money,
 * and several tests look into that gap.
 */
using System.Numerics;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Player;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Sources;

public class MoneyFieldTests
{
    /// <summary>
    /// Nine stacks share the field's income, and the 20 seconds of restoreTime set how long the
    /// regrowth test has to wait.
    /// </summary>
    private const string Field = "\"kind\": \"moneyField\", \"grassStacks\": 9, \"restoreTime\": 20";
    /// <summary>How far ahead of the character's feet the blade runs.</summary>
    private const float BladeAhead = 1.1f;

    private readonly SourceLevel _level = SourceLevel.Load(Field);
    private readonly MoneyField _field;

    public MoneyFieldTests() => _field = _level.Find<MoneyField>();

    private PlayerController Character => _level.Character;

    private bool MowerOut => Character.Animator.GetBool("InMoneyField");

    private int[] Incomes => _field.GrassStacks.Select(s => s.Income).ToArray();

    /// <summary>Stands the character so that its blade is over stack <paramref name="index"/>, and lets it cut.</summary>
    private void MowAt(int index)
    {
        // The offset runs along z only, so it fits a character facing +z with the blade in front
        // of it. The few frames after it let the contact take effect.
        _level.Stand(_field.GrassStacks[index].Transform.Position - new Vector3(0f, 0f, BladeAhead));
        _level.Step(3);
    }

    /// <summary>
    /// Stands the character inside the zone and allows half a second for the mower to appear. On an
    /// exhausted field the same move brings out no mower, which one test relies on.
    /// </summary>
    private void EnterAndGetTheMowerOut()
    {
        _level.Stand(_field.Transform.Position + new Vector3(0f, 0f, -2.6f));
        _level.Run(0.5f);
    }

    private void Leave() => _level.Stand(_field.Transform.Position + new Vector3(0f, 0f, -5f));

    [Fact]
    public void MowingTheWholeFieldPaysItsTotalTheFirstStacksOneMoreWithOneIslandOpen()
    {
        Assert.Equal(1, _field.IslandCount);
        // 150 = 9 * 16 + 6, so the first six stacks pay 17 and the other three 16, and nothing is
        // lost to rounding.
        Assert.Equal([17, 17, 17, 17, 17, 17, 16, 16, 16], Incomes);   // 150 over nine stacks
        EnterAndGetTheMowerOut();
        Assert.True(MowerOut);
        for (int i = 0; i < _field.GrassStacks.Length; i++)
            MowAt(i);
        Leave();
        _level.Run(4f);

        Assert.Equal(9, _field.Cuts);
        Assert.Equal(150, _level.Money - 30000);
        // Eleven money stacks for a cut, counted when they are credited and not when thrown, so
        // the four seconds above have to cover their flight.
        Assert.Equal(9 * 11, _level.Play.Scene.FindAll<MoneyFieldMoneySpawner>().Sum(s => s.Counts.CreditedStacks));
        Assert.Equal(RigPools.Game.TakableStacks, _level.Play.Scene.FindAll<TakableMoneyStack>().Count);   // the pool never grew
    }

    [Fact]
    public void TheBladeSpraysGrassAtEveryStackItCutsAndCutsEachOnce()
    {
        var spray = _level.Find<LawnmowerBlade>().Effect;
        MowAt(4);
        // The spray of the first cut must have run out, or the check after the next cut could pass
        // on what is left of it.
        _level.Run(1f);
        Assert.False(spray.IsEmitting);
        int before = _field.Cuts;
        MowAt(1);

        Assert.True(spray.IsEmitting);
        Assert.Equal(before + 1, _field.Cuts);
        Assert.False(_field.GrassStacks[1].Object.GetRequiredComponent<Morrow.Engine.Physics.BoxCollider>().Enabled);
        _level.Step(10);                         // the blade stays over the cut stack
        Assert.Equal(before + 1, _field.Cuts);
    }

    [Fact]
    public void TheLastCutPutsTheMowerAwayBeforeItsMoneyFlies()
    {
        EnterAndGetTheMowerOut();
        for (int i = 0; i < 8; i++)
            MowAt(i);
        var last = _field.GrassStacks[8];
        var spawner = last.Object.GetRequiredComponent<MoneyFieldMoneySpawner>();
        // Both start at values that the asserts reject, so the test fails if the handler never
        // runs. The handler notes the state at the cut itself; when MowAt returns, further frames
        // may have changed it.
        bool outAtTheCut = true;
        int thrownAtTheCut = -1;
        last.Cut.Subscribe(() => { outAtTheCut = MowerOut; thrownAtTheCut = spawner.Counts.ThrownStacks; });

        MowAt(8);

        Assert.False(outAtTheCut);
        Assert.Equal(0, thrownAtTheCut);
        Assert.False(_field.IsInteractable);
    }

    [Fact]
    public void AnExhaustedFieldShowsNoMowerUntilItRegrowsAndLeavingItThenPutsTheMowerAway()
    {
        EnterAndGetTheMowerOut();
        for (int i = 0; i < 9; i++)
            MowAt(i);
        Leave();
        _level.Step(2);
        EnterAndGetTheMowerOut();
        Assert.False(MowerOut);

        // The character stays inside while the time runs out, so the regrowth itself, without a
        // new entry, has to bring the mower out and halve the speed.
        _level.Run(20f);
        Assert.Equal(1, _field.Regrowths);
        Assert.True(MowerOut);
        Assert.Equal(0.5f, Character.Object.GetRequiredComponent<PlayerMovement>().SpeedModifier, 3);
        Leave();
        _level.Step(2);
        Assert.False(MowerOut);
        Assert.Equal(1f, Character.Object.GetRequiredComponent<PlayerMovement>().SpeedModifier, 3);
    }

    [Fact]
    public void TwoOverlappingFieldsKeepTheMowerOutUntilTheCharacterHasLeftBoth()
    {
        var level = SourceLevel.Load(Field, secondStand: "\"kind\": \"moneyField\", \"grassStacks\": 4, \"offset\": [3, 3]");
        var fields = level.Play.Scene.FindAll<MoneyField>();
        Assert.Equal(2, fields.Count);
        // The midpoint lies in both zones. Moving on from there leaves one zone while the other
        // still holds the character, and that must not put the mower away.
        var between = (fields[0].Transform.Position + fields[1].Transform.Position) * 0.5f;
        level.Stand(between);
        level.Run(0.5f);
        Assert.True(level.Character.Animator.GetBool("InMoneyField"));

        level.Stand(fields[1].Transform.Position + new Vector3(1.5f, 0f, 0f));   // inside the second only
        level.Step(2);
        Assert.True(level.Character.Animator.GetBool("InMoneyField"));
        level.Stand(fields[0].Transform.Position + new Vector3(0f, 0f, -6f));
        level.Step(2);
        Assert.False(level.Character.Animator.GetBool("InMoneyField"));
    }

    [Fact]
    public void AnIslandOpenedWhileAStackShrinksRaisesWhatThatStackPays()
    {
        EnterAndGetTheMowerOut();
        MowAt(0);
        var spawner = _field.GrassStacks[0].Object.GetRequiredComponent<MoneyFieldMoneySpawner>();
        Assert.Equal(0, spawner.Counts.ThrownStacks);       // still shrinking
        var opener = _level.Play.Opener("east");
        // Paid through direct calls with no frame stepped, because walking to the zone would give
        // the cut stack time to finish shrinking.
        opener.TakePay(opener.Cost);
        opener.TakeStack(opener.Cost);
        _level.Play.Island("east").OnShowingFinished();

        Assert.Equal(2, _field.IslandCount);
        // 201 = 9 * 22 + 3, hence three stacks of 23 and six of 22.
        Assert.Equal([23, 23, 23, 22, 22, 22, 22, 22, 22], Incomes);   // 100 + 101 over nine
        _level.Run(1f);
        // The stack was worth 17 when it was cut and pays 23, so its worth is not yet settled at
        // the cut.
        Assert.Equal(23, spawner.Counts.ThrownMoney);
    }
}
