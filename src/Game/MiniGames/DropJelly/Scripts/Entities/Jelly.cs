using Entities;

/// <summary>The jelly game's entity, a first sketch: it has no behaviour of its own yet.</summary>
public class Jelly : MyObject
{
    public T CreateObject<T>() => throw new NotImplementedException();
}
