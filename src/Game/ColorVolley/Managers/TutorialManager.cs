using System.Collections;
using Engine.Physics;
using Engine.Routines;
using Engine.Tweening;
using Managers;

/// <summary>
/// On the first level a pulsing hand points at the front-row soldiers one after another: it shows where to tap, hides
/// once the soldier has left its cell, and moves to the next column when that soldier has finished shooting.
/// </summary>
public class TutorialManager : Component
{
    private const float PressDepth = -1f;
    private const float PressedScale = 0.8f;
    private const float PressMove = 0.4f;
    private const float PressShrink = 0.3f;
    private const float Release = 0.4f;
    private const float Pause = 0.5f;

    public Vector3 offset;
    public GameObject level1InfoBox = null!;
    public Transform indicator = null!;
    public int iterationCount;
    public Transform? highlight;
    public Transform? referance;
    public BaseAllyBehaviour? currAlly;

    private GameObject? indicatorCopy;
    private RoutineHandle? pointing;

    protected override void OnCreated() => GameManager.OnLevelStart += CheckForTutorial;

    public void CheckForTutorial()
    {
        iterationCount = 0;
        level1InfoBox.SetActive(false);
        // A restart (or any level change) while the hand still points ends that loop and its hand before anything else.
        StopPointing();
        if (LevelManager.LevelIndex != 0) return;
        indicatorCopy = Scene.Instantiate(indicator.GameObject);
        referance = indicatorCopy.Transform.GetChild(1);
        highlight = indicatorCopy.Transform.GetChild(0).GetChild(0);
        pointing = StartRoutine(SetHand());
    }

    public IEnumerator SetHand()
    {
        yield return null;
        DecreaseHand();
        level1InfoBox.SetActive(true);
        while (HasColumnLeft(out var manager))
        {
            yield return null;
            var tile = manager.tiles[iterationCount, 0];
            var ally = tile ? tile!.CurrAlly : null;
            if (!ally)
            {
                iterationCount++;
                continue;
            }
            currAlly = ally;
            highlight!.GameObject.SetActive(true);
            referance!.GameObject.SetActive(true);
            ally!.GetComponent<BoxCollider>()!.Enabled = true;
            highlight.Position = ally.Transform.Position + offset;
            referance.Position = ally.Transform.Position + offset;
            yield return new WaitUntil(() => !tile!.CurrAlly);
            highlight.GameObject.SetActive(false);
            referance.GameObject.SetActive(false);
            yield return new WaitUntil(() => !currAlly || !currAlly!.HasTarget);
            Tweens.KillAll(highlight);
            highlight.LocalScale = Vector3.One;
            iterationCount++;
        }
        Scene.Destroy(indicatorCopy);
    }

    public void IncreaseHand()
    {
        referance!.GetChild(0).TweenLocalMoveZ(PressDepth, Release);
        referance.TweenScale(1f, Release).OnComplete(() => Tweens.DelayedCall(Pause, DecreaseHand).SetLink(referance.GameObject));
    }

    public void DecreaseHand()
    {
        referance!.GetChild(0).TweenLocalMoveZ(0f, PressMove);
        referance.TweenScale(PressedScale, PressShrink).OnComplete(IncreaseHand);
    }

    /// <summary>The loop check: a front-row column is left to show while the soldiers in play outnumber the columns shown.</summary>
    private bool HasColumnLeft(out AllyTileManager manager)
    {
        manager = AllyTileManager.Instance!;
        return manager && iterationCount <= manager.Allies.Count && iterationCount < manager.x;
    }

    private void StopPointing()
    {
        pointing?.Stop();
        pointing = null;
        if (indicatorCopy) Scene.Destroy(indicatorCopy);
        indicatorCopy = null;
    }
}
