namespace Morrow.Engine.UI;

/// <summary>Told when the pointer is released over the same handler it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
