using System.Reflection;
using Morrow.Engine;
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

/// <summary>Gives a tile chooser its templates the way the level builder does: one hidden child per template field.</summary>
internal static class ChooserTemplates
{
    /// <summary>Every template field gets a new inactive child of <paramref name="parent"/> named <paramref name="prefix"/> + the field's name.</summary>
    public static List<SceneObject> Fill(TileChooser chooser, SceneObject parent, string prefix)
    {
        var templates = new List<SceneObject>();
        foreach (var field in chooser.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (field.FieldType != typeof(SceneObject))
                continue;
            var template = new SceneObject(prefix + TemplateName(field), parent);
            template.SetActive(false);
            field.SetValue(chooser, template);
            templates.Add(template);
        }
        return templates;
    }

    /// <summary>
    /// The name a template field's model and the chooser's report go by: the field's name from
    /// before wired fields were named in PascalCase (<c>Parallel1N</c> shows as <c>_parallel1N</c>).
    /// </summary>
    public static string TemplateName(FieldInfo field) =>
        field.Name.StartsWith('_') ? field.Name : "_" + char.ToLowerInvariant(field.Name[0]) + field.Name[1..];
}
