using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.UI;

namespace Morrow.Game.World.Level;

/// <summary>
/// Which level a save belongs to, saved under <see cref="Key"/>. A save made on another level
/// would hand its remaining prices and open cells to this level's objects, so before anything
/// reads the save it is set aside, never deleted, and a new game starts, told once on screen.
/// A level that names no identity keeps saves that name none, as the first levels wrote them.
/// </summary>
public sealed partial class LevelIdentity : Component
{
    public const string Key = "Level";
    public const string ObjectName = "Level Identity";

    public string Identity { get; internal set; } = "";
    internal string? SetAsideAs;

    /// <summary>The text told when a save of another level was kept under <paramref name="fileName"/>.</summary>
    public static string OtherLevelText(string fileName) =>
        $"Your save belongs to another world. It was kept as {fileName} and a new game started.";

    /// <summary>
    /// Checks the save against <paramref name="identity"/> while the scene is being built, and puts
    /// the component that tells the outcome into <paramref name="scene"/>. The identity itself is
    /// set without a flush: it goes out with the game's first write.
    /// </summary>
    public static LevelIdentity Claim(Scene scene, string identity)
    {
        var save = scene.Host.Save;
        var savedLevel = SavedText.Fixed(Key);
        string saved = savedLevel.Read(scene.Host);
        string? aside = null;
        if (saved != identity && save.Keys.Count > 0)
        {
            aside = save.StartAfresh() ?? "";
            scene.Host.Log.Warning($"The save was made on the level \"{saved}\", not \"{identity}\"; it was kept as {aside} and a new game started.");
        }
        if (identity.Length > 0)
            savedLevel.Set(scene.Host, identity);
        var component = scene.CreateObject(ObjectName).AddComponent<LevelIdentity>();
        component.Identity = identity;
        component.SetAsideAs = aside;
        return component;
    }

    protected override void OnBeforeFirstFrame()
    {
        if (SetAsideAs is { } aside)
            Host.Services.Find<Notices>()?.ShowOnce("save.otherLevel", OtherLevelText(aside.Length > 0 ? aside : "the old file"));
    }
}
