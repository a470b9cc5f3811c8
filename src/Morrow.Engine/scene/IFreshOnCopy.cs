namespace Morrow.Engine;

/// <summary>
/// A field value that must not be shared between a template and its copies (an event's
/// subscriber list, say). Copying a component gives the copy <see cref="CreateFresh"/> instead.
/// </summary>
public interface IFreshOnCopy
{
    object CreateFresh();
}
