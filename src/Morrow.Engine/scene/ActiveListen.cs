namespace Morrow.Engine;

/// <summary>
/// One handler a component keeps on one source while it is active: made once, when the component
/// asks to listen, then subscribed at every activation and unsubscribed at every deactivation.
/// </summary>
internal abstract class ActiveListen
{
    public abstract void Attach();

    public abstract void Detach();
}

internal sealed class ActiveListen<TCallback>(IListenable<TCallback> source, TCallback handler) : ActiveListen
    where TCallback : Delegate
{
    public override void Attach() => source.Subscribe(handler);

    public override void Detach() => source.Unsubscribe(handler);
}
