/*
 * Follows the floating label that TakeMoney brings up: its text, its place around the spawner, its
 * growth, rise and fade, and its return to the pool for reuse. Most tests credit money through the
 * player and look among the active copies. The exact timing test takes a label from the pool and
 * initialises it itself, so that its life is known.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Player;

public class MoneyLabelTests
{
    private readonly GameFixture _game = new GameFixture().Start();

    [Theory]
    [InlineData(500, "+500")]
    [InlineData(1500, "+1.5K")]
    public void CreditedMoneyShowsALabelBeforeTheWalletChanges(int amount, string text)
    {
        // The count is taken inside the wallet's notification: 1 means the label was already
        // active at that moment, and -1 would mean no notification came.
        int labelsWhenCredited = -1;
        _game.Wallet.AmountChanged.Subscribe(() => labelsWhenCredited = _game.ActiveCopies<TakenMoney>().Count);

        _game.Player.TakeMoney(amount);

        var label = Assert.Single(_game.ActiveCopies<TakenMoney>());
        Assert.Equal(1, labelsWhenCredited);
        Assert.Equal(text, label.Amount.Value);
        Assert.Equal(30000 + amount, _game.Wallet.Money);
    }

    [Fact]
    public void ALabelAppearsNearTheSpawnerTiltedAndMovesWithIt()
    {
        _game.Player.TakeMoney(10);
        var label = Assert.Single(_game.ActiveCopies<TakenMoney>());
        var spawner = _game.LabelSpawner.Transform;

        var offset = label.Transform.Position - spawner.Position;
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.5f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 0.25f);
        Assert.InRange(MathF.Abs(offset.Z), 0f, 0.5f);
        Assert.Same(spawner, label.Transform.Parent);
        // No frame has run since the credit, so the label is still at the start of its growth.
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);
        Assert.True(Quaternion.Dot(EulerAngles.Euler(45f, 0f, 0f), label.Transform.Rotation) > 0.99999f);

        // The label is a child of the spawner, which follows the player, so the offset between the
        // two stays as it was.
        _game.Player.Transform.Position += new Vector3(2f, 0f, 0f);
        Assert.Equal(offset.X + 2f, label.Transform.Position.X - spawner.Position.X + 2f, 1e-4f);
    }

    [Fact]
    public void LabelsOfStacksLandingTogetherStandApartSoEachCanBeRead()
    {
        // One credit per slot with no frame between them, so the labels appear together and use
        // each slot once.
        for (int i = 0; i < TakenMoneySpawner.Slots.Length; i++)
            _game.Player.TakeMoney(10 + i);
        var labels = _game.ActiveCopies<TakenMoney>();
        Assert.Equal(TakenMoneySpawner.Slots.Length, labels.Count);

        // A "+17" stands about 1 wide and 0.5 high: no two of them share that box.
        for (int a = 0; a < labels.Count; a++)
            for (int b = a + 1; b < labels.Count; b++)
            {
                var apart = labels[a].Transform.Position - labels[b].Transform.Position;
                // Being apart on one axis is enough: labels side by side may share a height, and
                // stacked ones may share an X.
                Assert.True(MathF.Abs(apart.X) >= 0.9f || MathF.Abs(apart.Y) >= 0.45f,
                    $"labels {a} and {b} stand {apart} apart");
            }

        _game.Run(0.5f);   // landing later, a label starts from the first spot again
        _game.Player.TakeMoney(5);
        // The earlier labels live at least 1 s and are still active after 0.5 s, so they are left
        // out to find the new one.
        var late = _game.ActiveCopies<TakenMoney>().Except(labels).Single();
        var offset = late.Transform.Position - _game.LabelSpawner.Transform.Position;
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.5f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 0.25f);
    }

    [Fact]
    public void ALabelGrowsThenRisesAndFadesAndGoesBackToThePool()
    {
        _game.Player.TakeMoney(10);
        var label = Assert.Single(_game.ActiveCopies<TakenMoney>());
        float startY = label.Transform.LocalPosition.Y;
        Assert.Equal(1f, label.Amount.Color.A);

        _game.Run(0.3f); // the grow takes 0.3 to 0.6 s, the whole life 1 to 2 s
        Assert.True(label.Transform.LocalScale.X > 0f);
        // Even the slowest label has risen enough by 1 s. With a life of 2 s it grows until 0.6 s,
        // is then 0.4 / 1.4 = 0.29 through its rise, and the ease makes that 0.49 of a height of
        // 2, about 0.98.
        _game.Run(0.7f);
        Assert.True(label.Transform.LocalPosition.Y > startY + 0.5f);
        Assert.True(label.Amount.Color.A < 1f);

        // This brings the total to 2.05 s, past the longest life of 2 s.
        _game.Run(1.05f);
        Assert.False(label.Object.ActiveSelf);
        Assert.Equal(0f, label.Amount.Color.A);
        Assert.Equal(0f, label.Outline.Color.A);
    }

    // A rise of 1.5 at speed 1: a life of 1.5 s, growing for 0.45 s and rising for 1.05 s, each on
    // the out-quad ease; the fades follow the rise.
    [Theory]
    [InlineData(0.20f, 0.20f / 0.45f, 0f)]
    [InlineData(0.44f, 0.44f / 0.45f, 0f)]
    [InlineData(0.60f, 1f, 0.15f / 1.05f)]
    [InlineData(1.00f, 1f, 0.55f / 1.05f)]
    [InlineData(1.48f, 1f, 1.03f / 1.05f)]
    public void ALabelGrowsOverItsFirstThirtyPercentThenRisesAndFadesOverTheRest(float age, float grown, float risen)
    {
        var label = _game.Pools.Take<TakenMoney>();
        // Equal bounds leave nothing to chance: the rise is 1.5 and the life 1.5 s.
        label.YOffsetMin = label.YOffsetMax = 1.5f;
        label.Init(10, _game.LabelSpawner.Transform.Position);
        float startY = label.RectTransform.AnchoredPosition.Y;
        float outlineAlpha = label.Outline.Color.A;

        // The quotient is rounded because a float division may land just under a whole number, and
        // a bare cast would then lose a frame.
        _game.Step((int)MathF.Round(age / GameFixture.FrameTime));

        // The full size of a label is 0.02. At an age of 0.60 s it has reached it, while the rise
        // is 0.143 through, eased to 0.265, which lifts the label by about 0.40.
        float scale = 0.02f * OutQuad(grown);
        float rise = OutQuad(risen);
        Assert.Equal(scale, label.Transform.LocalScale.X, 1e-5f);
        Assert.Equal(scale, label.Transform.LocalScale.Z, 1e-5f);
        Assert.Equal(startY + 1.5f * rise, label.RectTransform.AnchoredPosition.Y, 1e-4f);
        Assert.Equal(1f - rise, label.Amount.Color.A, 1e-4f);
        Assert.Equal(outlineAlpha * (1f - rise), label.Outline.Color.A, 1e-4f);
    }

    /// <summary>
    /// Starts fast and slows to a stop: 0 gives 0, 0.5 gives 0.75 and 1 gives 1.
    /// </summary>
    private static float OutQuad(float t) => t * (2f - t);

    [Fact]
    public void AReusedLabelIsOpaqueAgain()
    {
        _game.Pools.ParamsArray = [];
        _game.Player.TakeMoney(10);
        var first = Assert.Single(_game.ActiveCopies<TakenMoney>());
        _game.Run(2.1f);

        TakenMoney? again = null;
        // The pool may hand out another copy first, so money is credited up to three times until
        // the faded label comes round again.
        for (int i = 0; i < 3 && again != first; i++)
        {
            _game.Player.TakeMoney(20);
            again = _game.ActiveCopies<TakenMoney>().Last();
        }

        Assert.Same(first, again);
        Assert.Equal(1f, first.Amount.Color.A);
        Assert.Equal(1f, first.Outline.Color.A);
        Assert.Equal("+20", first.Amount.Value);
    }
}
