using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Routines;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// One frame of a busy scene: 1,000 behaviours with a per-frame handler, 500 running tweens (moves, turns, scales,
/// virtual floats and sequences, long enough to outlast the run) and 200 waiting routines (half resuming every frame,
/// half waiting on a condition). Reports time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    private const int Behaviours = 1000;
    private const int RunningTweens = 500;
    private const int WaitingRoutines = 200;
    private const float Forever = 1e6f;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Boot();
        var behaviours = new List<Ticker>();
        for (int i = 0; i < Behaviours; i++) behaviours.Add(new GameObject($"behaviour {i}").AddComponent<Ticker>());
        world.StartScene();

        for (int i = 0; i < RunningTweens; i++)
        {
            var transform = behaviours[i].Transform;
            switch (i % 5)
            {
                case 0: transform.TweenMove(new Vector3(i, 1, 2), Forever); break;
                case 1: transform.TweenRotate(new Vector3(0, 90, 0), Forever).SetEase(Ease.InOutSine); break;
                case 2: transform.TweenScale(2, Forever).SetEase(Ease.OutBack); break;
                case 3: Tweens.Float(0, 1, Forever, behaviours[i].Receive).SetUnscaled(); break;
                default:
                    Tweens.Sequence()
                        .Append(transform.TweenLocalMoveY(1, Forever))
                        .Join(transform.TweenScaleX(3, Forever))
                        .AppendCallback(behaviours[i].Receive);
                    break;
            }
        }

        var wait = new WaitUntil(() => false);
        for (int i = 0; i < WaitingRoutines; i++)
            behaviours[i].StartRoutine(i % 2 == 0 ? EveryFrame() : Waiting(wait));

        // Settle: first-frame handlers run and the lists reach their working sizes.
        for (int i = 0; i < 10; i++) world.Step(1f / 60);
        if (Tweens.ActiveCount != RunningTweens) throw new InvalidOperationException($"{Tweens.ActiveCount} tweens running, not {RunningTweens}.");
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60);

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Waiting(WaitUntil wait)
    {
        while (true) yield return wait;
    }

    private sealed class Ticker : Component
    {
        private int frames;
        private float last;

        public void Receive(float value) => last = value;

        public void Receive() => last = -1;

        protected override void OnUpdate()
        {
            frames++;
            last += frames & 1;
        }
    }
}
