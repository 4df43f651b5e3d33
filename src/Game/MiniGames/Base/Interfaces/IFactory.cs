namespace Interfaces;

/// <summary>Makes fresh copies of entity templates by type.</summary>
public interface IFactory
{
    /// <summary>A new copy whose entity is a <typeparamref name="T"/>, or null when no template has one.</summary>
    T? CreateObject<T>() where T : class;
}
