/*
 * Plays the starter level and checks that price labels, the character's silhouette, the claim hint
 * and the frame rate overlay keep out of each other's way on screen. Each test builds a
 * LayoutScene, steps frames so the layout parts can act, then compares screen boxes and the
 * counters of LayoutAudit. Several tests also measure the box at the authored place, to prove that
 * there was a collision to avoid. The last test runs the placements together and checks that they
 * allocate no memory.
 */
using System.Numerics;
using Morrow.Engine.UI;
using Morrow.Game.General;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI.Layout;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.Tests.Layout;

public class LayoutTests
{
    [Fact]
    public void PriceLabelsThatWouldFallOffTheScreenOrUnderTheCounterAreDrawnInsideClearOfTheInterfaceWithArrows()
    {
        var scene = new LayoutScene();
        scene.Play.Step(3);
        var screen = scene.Play.Host.Screen;
        Span<ScreenBox> hud = stackalloc ScreenBox[HudBoxes.Capacity];
        // Collect returns how many boxes it wrote, and the span is cut to that length so that
        // unused entries are not tested as interface boxes.
        hud = hud[..scene.Labels.Hud!.Collect(hud)];

        int fallingOff = 0, underCounter = 0, seen = 0;
        for (int i = 0; i < scene.Labels.Count; i++)
        {
            var label = scene.Labels.LabelAt(i);
            if (!label.Object.ActiveInHierarchy)
                continue;
            // Authored moves the label, measures it and puts it back without stepping a frame, so
            // the drawn box taken below is still the one the layout chose.
            var authored = scene.Authored(label, scene.Labels.AuthoredAt(i));
            // A label whose authored place is wholly out of view is not expected to be brought in,
            // so it is neither counted nor checked.
            if (!authored.Touches(screen))
                continue;
            seen++;
            if (!authored.IsInside(screen.SafeArea)) fallingOff++;
            if (authored.Overlaps(scene.Counter)) underCounter++;
            var drawn = scene.Drawn(label);
            Assert.True(drawn.IsInside(screen.SafeArea), $"label {i} drawn at {drawn}");
            foreach (var box in hud)
                Assert.False(drawn.Overlaps(box), $"label {i} drawn at {drawn} meets the interface at {box}");
        }
        // At the start, 540 x 960: the far east label would lie under the counter, a western one off the left edge.
        Assert.True(seen >= 4, $"{seen} labels in sight");
        // Without a label in each kind of trouble, the checks in the loop could pass with the
        // layout doing nothing.
        Assert.True(fallingOff > 0 && underCounter > 0, $"{fallingOff} falling off, {underCounter} under the counter");
        Assert.True(scene.Labels.ArrowsShown > 0);
        Assert.Equal(0, scene.Audit.OffScreenLabels);
        Assert.Equal(0, scene.Audit.LabelsUnderHud);
    }

    [Fact]
    public void TheAuditCountsTheFramesOfLabelsOffTheScreenAndUnderTheCounterWhenNothingKeepsThemClear()
    {
        var scene = new LayoutScene();
        scene.Play.Step(2);
        scene.Labels.Enabled = false;
        // The labels are put back by hand, so no placement from the first two frames remains while
        // the layout is off.
        for (int i = 0; i < scene.Labels.Count; i++)
            scene.Labels.LabelAt(i).Transform.LocalPosition = scene.Labels.AuthoredAt(i);

        scene.Play.Step(5);

        // The audit counts frames, not labels: five frames give five. The two frames stepped with
        // the layout on must have added none.
        Assert.Equal(5, scene.Audit.OffScreenLabels);
        Assert.Equal(5, scene.Audit.LabelsUnderHud);
    }

    [Fact]
    public void BehindTheMoneyTreeTheCharactersSilhouetteIsShownAndInFrontOfItNot()
    {
        var scene = new LayoutScene();
        var tree = scene.Play.Scene.FindFirst<MoneyTree>()!.Transform.Position;
        var eye = scene.Camera.Transform.Position;
        // The direction from camera to tree is flattened to the ground, so subtracting it puts the
        // character on the camera's side of the tree and adding it puts the character behind, at
        // an unchanged height.
        var away = Vector3.Normalize(new Vector3(tree.X - eye.X, 0f, tree.Z - eye.Z));

        Place(scene, tree - away * 2.5f);
        Assert.False(scene.Silhouette.Shown);
        Assert.False(scene.Silhouette.Sight!.Hides(EyeOf(scene), scene.Silhouette.CharacterPlace));

        Place(scene, tree + away * 0.9f);
        Assert.True(scene.Silhouette.Sight!.Hides(EyeOf(scene), scene.Silhouette.CharacterPlace));
        Assert.True(scene.Silhouette.Shown);
        Assert.Equal(0, scene.Audit.HiddenCharacter);

        // Without the silhouette the audit sees the character hidden.
        Place(scene, tree - away * 2.5f);
        // The character is brought out in front before the silhouette is switched off. The counter
        // was still zero behind the tree, so what it holds at the end comes from the frames
        // without a silhouette.
        scene.Silhouette.Enabled = false;
        Place(scene, tree + away * 0.9f);
        Assert.True(scene.Audit.HiddenCharacter > 0);
    }

    [Fact]
    public void TheClaimHintStandsOffTheBusinessPanelItWouldCover()
    {
        var play = StarterLevel.Load();
        play.Buy("east");
        var opener = play.Scene.FindFirst<PassiveIncomeOpener>()!;
        // The cost is read once, before paying, so that TakePay and TakeStack receive the same
        // amount even if the payment lowers Cost.
        int price = opener.Cost;
        opener.TakePay(price);
        opener.TakeStack(price);
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);
        var scene = new LayoutScene(play);
        var zone = play.Scene.FindFirst<PassiveMoneySpawner>()!.Upgradable.Interactable;
        play.Character.Transform.Position = zone.Transform.Position;
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);
        // Confirms that standing in the zone brought up the business hint; otherwise the boxes
        // below would say nothing about it.
        Assert.Equal(Interaction.PassiveSpawner, scene.Hint.Shown);

        var targets = scene.Hint.Targets().ToArray();
        Assert.NotEmpty(targets);
        Assert.True(scene.Hint.TryGetPlate(out var plate));
        Assert.All(targets, panel => Assert.False(plate.Overlaps(panel), $"the hint at {plate} covers the panel at {panel}"));
        // The plate is moved to its authored place, measured and put back with no frame in
        // between, so the placer cannot move it during the measurement.
        var placed = scene.Hint.Plate!.Transform.LocalPosition;
        scene.Hint.Plate.Transform.LocalPosition = scene.Hint.Authored;
        scene.Hint.TryGetPlate(out var authored);
        scene.Hint.Plate.Transform.LocalPosition = placed;
        Assert.Contains(targets, panel => authored.Overlaps(panel));   // where it was made, it would cover the panel
        Assert.Equal(0, scene.Audit.HintOverTarget);
    }

    [Fact]
    public void TheFrameRateOverlayStandsOffTheUpgradePanelsButtons()
    {
        var scene = new LayoutScene();
        var play = scene.Play;
        play.Scene.FindFirst<FrameRateOverlay>()!.SetShown(true);
        play.Character.Transform.Position = play.Scene.FindFirst<MoneyTree>()!.Transform.Position + new Vector3(0f, 0f, -1.4f);
        play.Step(2);
        // Calls the button's handler directly to open the upgrade window, then gives it a second
        // of frames before anything is measured.
        play.Scene.FindFirst<UpgradeWindowController>()!.OnShowButtonClick();
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);

        Assert.True(scene.FrameRate.TryGetOverlay(out var overlay));
        var boxes = scene.FrameRate.CollectPanels().ToArray();
        int buttons = 0;
        for (int i = 0; i < boxes.Length; i++)
        {
            Assert.False(overlay.Overlaps(boxes[i]), $"the overlay at {overlay} covers {boxes[i]}");
            // IsButton takes the index of the box in the collected order, so the array must not be
            // sorted or filtered before this loop.
            if (scene.FrameRate.Panels!.IsButton(i)) buttons++;
        }
        // The loop also passes on an empty array, so at least two buttons must have been among the
        // boxes.
        Assert.True(buttons >= 2, $"{buttons} buttons in sight");
        var panel = scene.FrameRate.Panel!;
        var placed = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = scene.FrameRate.Authored;
        var authored = ScreenBox.OfScreenWidget(panel);
        panel.Transform.LocalPosition = placed;
        Assert.Contains(boxes, box => authored.Overlaps(box));   // in its corner it would cover the panel
        Assert.Equal(0, scene.Audit.OverlayOverButton);
    }

    [Fact]
    public void AFrameWithEveryPlacementAtWorkAllocatesNothing()
    {
        var scene = new LayoutScene();
        var play = scene.Play;
        play.Scene.FindFirst<FrameRateOverlay>()!.SetShown(true);
        var tree = play.Scene.FindFirst<MoneyTree>()!.Transform.Position;
        play.Character.Transform.Position = tree + new Vector3(0f, 0f, -1.4f);
        play.Host.RunSeconds(12f, LevelPlay.FrameTime);   // the tree's first cycles: every stack, label and path used once
        Assert.True(scene.Labels.ArrowsShown > 0);

        // The counter covers this thread only, and the difference is taken before Assert.Equal
        // runs, so neither other threads nor the assertion itself add to it. One small allocation
        // in any of the 60 frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The point sight is tested from includes the camera's view offset; the transform's position
    /// alone is not the eye.
    /// </summary>
    private static Vector3 EyeOf(LayoutScene scene) => scene.Camera.Transform.Position + scene.Camera.ViewOffset;

    private static void Place(LayoutScene scene, Vector3 feet)
    {
        scene.Play.Character.Transform.Position = feet;
        scene.Play.Step(3);
        // The position is set again because the character may have moved during the three steps.
        // The last step then lets the silhouette and the audit judge it from the requested spot.
        scene.Play.Character.Transform.Position = feet;
        scene.Play.Step(1);
    }
}
