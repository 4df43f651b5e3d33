using Engine.Tweening;
using Engine.UI;
using Managers;

/// <summary>A two-layer fill bar counting the tasks completed in a level; the back layer runs ahead of the front one.</summary>
public class ProgressBar : Component
{
    private const float FillDuration = 1f;

    public Image backProgress = null!;
    public Image frontProgress = null!;
    public int completedTaskCount;
    public int totalTaskCount = 1;

    protected override void OnCreated() => GameManager.OnLevelStart += StartProgressBar;

    public void StartProgressBar()
    {
        completedTaskCount = 0;
        backProgress.FillAmount = 0f;
        frontProgress.FillAmount = 0f;
    }

    public void IncreaseBar()
    {
        completedTaskCount++;
        Fill(backProgress).OnComplete(() => Fill(frontProgress));
    }

    public Tween Fill(Image image) => image.TweenFill((float)completedTaskCount / totalTaskCount, FillDuration);
}
