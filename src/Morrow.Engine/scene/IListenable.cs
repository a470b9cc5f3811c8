namespace Morrow.Engine;

/// <summary>
/// Something a component can listen to for as long as it is active (a game event): see
/// <see cref="Component.Listen{TCallback}"/>.
/// </summary>
public interface IListenable<TCallback> where TCallback : Delegate
{
    void Subscribe(TCallback callback);

    void Unsubscribe(TCallback callback);
}
