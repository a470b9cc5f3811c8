namespace Morrow.Engine.UI;

/// <summary>Told when the pointer is released after going down on its element, wherever it is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
