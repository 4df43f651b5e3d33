using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Helpers;
using Managers;

/// <summary>
/// The territory scenery: when the board is cleared the ground planes slide forward, the flag stops waving and drops,
/// and confetti bursts a second later; at the next level start they come back.
/// </summary>
public class TerritoryController : Singleton<TerritoryController>
{
    public const string AmplitudeProperty = "_Amplitude";
    public const float AuthoredAmplitude = 0.5f;
    public const float ClearedPlanesZ = 5.5f;

    public Transform? planes;
    public Transform? flag;
    public ParticleSystem? particle;
    [NonCopied] private Material? flagMaterial;
    [NonCopied] private Animator? flagAnimator;
    private readonly int flagEmptyHash = AnimatorHash.Of("Reset");
    private int flagDropHash = AnimatorHash.Of("flag-drop");
    [NonCopied] private int flagHash;
    private bool firstOpen = true;

    protected override void OnCreated()
    {
        flagMaterial = flag!.GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterial;
        flagAnimator = flag.GetComponent<Animator>();
        flagDropHash = AnimatorHash.Of("flag-drop");
        flagHash = Material.PropertyToId(AmplitudeProperty);
        GameManager.OnLevelStart += ResetTerritory;
    }

    /// <summary>The cleared look: called when the last ally is taken off the board.</summary>
    public void MoveTerritory()
    {
        planes!.TweenLocalMoveZ(ClearedPlanesZ, 0.75f).SetEase(Ease.InBack);
        flagMaterial!.TweenFloat(flagHash, 0f, 0.25f);
        flagAnimator!.Play(flagDropHash);
        Tweens.DelayedCall(1f, () => particle!.Play()).SetLink(GameObject);
    }

    /// <summary>Back to the authored look at a level start (the scene's first start keeps it as it is).</summary>
    public void ResetTerritory()
    {
        if (firstOpen)
        {
            firstOpen = false;
            return;
        }
        planes!.TweenLocalMoveZ(0f, 0.75f).SetEase(Ease.InBack);
        flagMaterial!.TweenFloat(flagHash, AuthoredAmplitude, 0.25f);
        if (LevelManager.CurrLevelState == LevelState.Win) flagAnimator!.Play(flagEmptyHash);
    }
}
