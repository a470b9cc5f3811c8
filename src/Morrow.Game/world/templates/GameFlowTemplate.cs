using Morrow.Engine;
using Morrow.Game.Economy;
using Morrow.Game.General;
using Morrow.Game.Player;
using Morrow.Game.Stickmans;
using Morrow.Game.UI;
using Morrow.Game.UI.Statistics;

namespace Morrow.Game.World.Templates;

/// <summary>
/// What runs round the game in every level: the tween capacities, the analytics sender, the
/// restart, the sounds, the tutorial, the upgrade window, the welcome-back card, the start screen,
/// the pause menu with its Statistics page, the frame-rate overlay, and last the screen's layout.
/// </summary>
public static class GameFlowTemplate
{
    public const string Name = "Game";
    /// <summary>Seconds of play that make one analytics level.</summary>
    public const float SendInterval = 60f;

    /// <summary>Builds them into <paramref name="scene"/>, after everything that stands in the level.</summary>
    public static void Build(Scene scene)
    {
        var root = new SceneObject(Name);
        root.AddComponent<TweenSettings>();
        root.AddComponent<EventSender>().SendInterval = SendInterval;
        var uiManager = root.AddComponent<UIManager>();
        var sounds = root.AddComponent<GameSounds>();
        root.AddComponent<ConfirmKey>();
        var lastSeen = root.AddComponent<LastSeenClock>();
        scene.Add(root);
        CheerThePlayer(scene);
        // The tutorial watches the upgrade window's panel and points at its show button: the window comes first.
        UpgradeWindowTemplate.Build(scene);
        TutorialTemplate.Build(scene);
        NextGoalTemplate.Build(scene);
        WelcomeBackCardTemplate.Build(scene, lastSeen);
        StartScreenTemplate.Build(scene);
        var menu = PauseMenuTemplate.Build(scene, uiManager, FrameRateTemplate.Build(scene), sounds);
        if (scene.FindFirst<PlayStatistics>() is { } statistics)
            menu.AddPage(StatisticsPage.Title, StatisticsPageTemplate.Build(statistics).Object);
        LayoutTemplate.Build(scene);
        SaveDropCardTemplate.Build(scene);
    }

    // Emoji over the character's head, carried along with it.
    private static void CheerThePlayer(Scene scene)
    {
        if (scene.FindFirst<PlayerController>() is not { } player)
            return;
        var holder = new SceneObject("Cheers", player.Object);
        var emoji = holder.AddComponent<PlayerEmojiController>();
        emoji.Emojis = ExtrasTemplate.EmojiBursts(holder, ExtrasTemplate.EmojiPosition);
    }
}
