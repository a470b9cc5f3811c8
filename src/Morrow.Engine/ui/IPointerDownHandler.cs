namespace Morrow.Engine.UI;

/// <summary>On a component at or above the element the pointer went down on.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
