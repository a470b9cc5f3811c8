using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Morrow.Engine;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Report;

/// <summary>
/// A fingerprint of where a run ended: every active object's name and world position (rounded
/// to 1e-4) in hierarchy order, then every saved key and value. Two runs that end alike give
/// the same hex SHA-256; <see cref="Describe"/> gives the text it is taken over.
/// </summary>
public static class SceneDigest
{
    public static string Compute(Scene? scene, ISaveStore save) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Describe(scene, save))));

    /// <summary>One line per active object ("name x y z"), a "save" line, then one line per key ("key=value").</summary>
    public static string Describe(Scene? scene, ISaveStore save)
    {
        var text = new StringBuilder();
        if (scene is not null)
        {
            foreach (var root in scene.Roots)
                DescribeTree(root, text);
        }
        text.Append("save\n");
        foreach (string key in save.Keys)
            text.Append(key).Append('=').Append(save.GetRaw(key)).Append('\n');
        return text.ToString();
    }

    private static void DescribeTree(SceneObject obj, StringBuilder text)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var p = obj.Transform.Position;
        text.Append(obj.Name).Append('\t')
            .Append(Rounded(p.X)).Append(' ')
            .Append(Rounded(p.Y)).Append(' ')
            .Append(Rounded(p.Z)).Append('\n');
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            DescribeTree(obj.Transform.GetChild(i).Object, text);
    }

    /// <summary>Four decimals, with -0 written as 0 so a sign flip of nothing changes nothing.</summary>
    private static string Rounded(float value)
    {
        double rounded = Math.Round((double)value, 4, MidpointRounding.AwayFromZero);
        if (rounded == 0)
            rounded = 0;
        return rounded.ToString("F4", CultureInfo.InvariantCulture);
    }
}
