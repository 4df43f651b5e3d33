/// <summary>One pool entry: the name callers use, the template copied into the ring, and how many copies are made.</summary>
[Serializable]
public class PoolObject
{
    public string Name = "";

    public GameObject? Prefab;

    public int Size;
}
