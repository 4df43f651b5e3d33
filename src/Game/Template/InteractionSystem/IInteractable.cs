/// <summary>Something a tap on the board acts on.</summary>
public interface IInteractable
{
    void OnInteract();
}
