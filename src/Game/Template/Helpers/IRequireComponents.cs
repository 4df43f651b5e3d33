namespace Helpers;

/// <summary>Something that gathers the components it works with in a set-up step of its own.</summary>
public interface IRequireComponents
{
    void InitializeComponents();
}
