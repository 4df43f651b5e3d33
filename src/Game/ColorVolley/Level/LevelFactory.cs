using System.Collections;
using Managers;

/// <summary>At each level start removes the previous level and every ally, then builds the current level from its template
/// under this object, which holds nothing else.</summary>
public class LevelFactory : Component
{
    protected override void OnCreated() => GameManager.OnLevelStart += () => StartRoutine(CreateLevel());

    public IEnumerator CreateLevel()
    {
        // Two starts within one frame leave two levels here; every child is a level, so all of them go.
        for (int i = 0; i < Transform.ChildCount; i++) Scene.Destroy(Transform.GetChild(i).GameObject);
        foreach (var ally in Scene.FindAll<BaseAllyBehaviour>())
            if (ally) Scene.Destroy(ally.GameObject);
        yield return null;
        var level = LevelManager.CurrLevel;
        if (level && level!.LevelModel) Scene.Instantiate(level.LevelModel!, Transform);
        else Log.Error($"Level {LevelManager.LevelIndex + 1} of \"{LevelListSO.ResourceName}\" has no template (LevelModel); nothing was built.");
        var touch = TouchSystem.Instance;
        if (touch) touch!.LockInput(false, 0.1f);
    }
}
