using Morrow.Engine.Rendering;

namespace Morrow.Engine.Tweens;

/// <summary>A float property of a material, by property id.</summary>
internal sealed class MaterialFloatAccess : FloatAccess
{
    public static readonly MaterialFloatAccess Instance = new();

    public override float Read(FloatTween tween) => ((Material)tween.Target!).GetFloat(tween.Key);

    public override void Write(FloatTween tween, float value) => ((Material)tween.Target!).SetFloat(tween.Key, value);
}
