namespace Engine.Assets;

/// <summary>
/// Base of editor data assets (level lists, sound lists, teams, ...): plain objects that content builds at start-up and
/// registers with <see cref="Resources"/>. They live outside the scene, are shared by reference, and are compared by
/// identity, never by content.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset(string name) : base(name) { }
}
