using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// One theme's museum in the lobby: a base that sways slowly and the exhibits of each step, shown up to the museum's step.
/// Coming back from a run that reached a higher step, the new exhibits grow in one by one with stars and sounds after
/// fireworks; a few exhibits move on their own while the museum is idle.
/// </summary>
public sealed class MuseumStruct : Behaviour
{
    /// <summary>The most steps a museum can have.</summary>
    public const int StepCount = 14;

    public int maxStep;
    public int currentStep;
    public Theme theme = Theme.Car;
    public float standardScale = 1f;
    public Node _baseTransform = null!;
    public List<Node> listStep1 = new();
    public List<Node> listStep2 = new();
    public List<Node> listStep3 = new();
    public List<Node> listStep4 = new();
    public List<Node> listStep5 = new();
    public List<Node> listStep6 = new();
    public List<Node> listStep7 = new();
    public List<Node> listStep8 = new();
    public List<Node> listStep9 = new();
    public List<Node> listStep10 = new();
    public List<Node> listStep11 = new();
    public List<Node> listStep12 = new();
    public List<Node> listStep13 = new();
    public List<Node> listStep14 = new();
    public List<List<Node>> listStepObjects = new();

    private Routine? upgrade;
    // A higher step asked for while an upgrade plays: it follows when that one ends, so the two never run over each other.
    private int askedStep;

    /// <summary>Whether an upgrade is playing.</summary>
    public bool IsUpgrading => upgrade is { IsRunning: true };

    /// <summary>The step lists in step order, 1 to 14.</summary>
    public IReadOnlyList<List<Node>> StepLists =>
    [
        listStep1, listStep2, listStep3, listStep4, listStep5, listStep6, listStep7,
        listStep8, listStep9, listStep10, listStep11, listStep12, listStep13, listStep14,
    ];

    /// <summary>Sets the museum up at step c of m: the exhibits of steps 1 to c are shown, the rest hidden, and the idle motions start.</summary>
    public void InitMuseumStep(int c, int m)
    {
        // A stored step out of range shows what it can rather than stopping the lobby.
        maxStep = Math.Clamp(m, 0, StepCount);
        currentStep = Math.Clamp(c, 0, maxStep);
        listStepObjects.Clear();
        listStepObjects.AddRange(StepLists);
        for (int k = 0; k < maxStep; k++)
            foreach (var exhibit in listStepObjects[k]) exhibit.SetActive(false);
        Node.SetActive(true);
        IdleMoving(0);
        for (int k = 0; k < currentStep; k++)
        {
            foreach (var exhibit in listStepObjects[k]) exhibit.SetActive(true);
            IdleMoving(k + 1);
        }
    }

    /// <summary>Plays the upgrade up to step s when s is above the museum's step; nothing otherwise. Asked again while one plays, the higher step follows it.</summary>
    public void UpgradeMuseum(int s)
    {
        if (currentStep >= s) return;
        if (IsUpgrading)
        {
            askedStep = Math.Max(askedStep, s);
            return;
        }
        upgrade = StartRoutine(UpgradeRoutine(Math.Min(s, maxStep)));
    }

    /// <summary>The upgrade: everything stops, fireworks after 1 s, then each new exhibit grows in 0.3 s after the last with a star and a rising note, a final chord, and 1 s later the idle motions again.</summary>
    public IEnumerator UpgradeRoutine(int s)
    {
        Engine.Game().Run.isAnimation = true;
        InitObjectsTransform();
        int counter = 0;
        // The lobby's progress starts from the step shown and moves on with each exhibit as it appears.
        Engine.Game().LobbyManager?.ShowGrowingProgress(theme, currentStep, maxStep);
        yield return Wait.Seconds(1f);
        Engine.Game().LobbyManager.ShotFireworks();
        if (s == maxStep && CompletionOf(theme) is { } complete) Engine.Game().PlatformManager?.UnlockAchievements(complete);
        for (int i = currentStep; i < s; i++)
        {
            var list = listStepObjects[i];
            for (int e = 0; e < list.Count; e++)
            {
                var exhibit = list[e];
                Engine.Game().LobbyManager?.ShowGrowingProgress(theme, i + (e + 1f) / list.Count, maxStep, i + 1);
                exhibit.LocalScale = Vector3.Zero;
                exhibit.SetActive(true);
                Engine.Tweens.Scale(exhibit, standardScale, 0.4f).SetEase(Ease.OutBack);
                Engine.Game().LobbyManager.ShowUpgradeStar(exhibit.Position);
                PlayUpgradeSound(counter);
                counter++;
                yield return Wait.Seconds(0.3f);
            }
        }
        Engine.Sound.PlayEffect("ComboFinal");
        yield return Wait.Seconds(1f);
        for (int k = 0; k <= s; k++) IdleMoving(k);
        currentStep = s;
        // Grown: the progress shows the profile's step again (the developer's upgrade leaves the profile as it was).
        Engine.Game().LobbyManager?.RefreshThemeProgress();
        Engine.Game().Run.isAnimation = false;
        int asked = askedStep;
        askedStep = 0;
        if (asked > currentStep) upgrade = StartRoutine(UpgradeRoutine(Math.Min(asked, maxStep)));
    }

    /// <summary>The rising note of the index-th exhibit of an upgrade: "Combo1" to "Combo4", then "Combo5" for every later one.</summary>
    public void PlayUpgradeSound(int index) => Engine.Sound.PlayEffect(index switch
    {
        0 => "Combo1",
        1 => "Combo2",
        2 => "Combo3",
        3 => "Combo4",
        _ => "Combo5",
    });

    private static ZetAchievement? CompletionOf(Theme theme) => theme switch
    {
        Theme.Car => ZetAchievement.CompleteCar,
        Theme.Wine => ZetAchievement.CompleteWine,
        Theme.Viking => ZetAchievement.CompleteViking,
        Theme.Ice => ZetAchievement.CompleteIce,
        _ => null,
    };

    // ---- Idle motion ----

    /// <summary>How many times a second the idle sway, the exhibits' idle motions and the snow move, all in the same frames: a slow turn
    /// that moves a few pixels at a time still reads as life, and between those frames the museum stands still and is not drawn again.</summary>
    public const float IdleStepsPerSecond = 6f;

    /// <summary>How many times a second the lobby's quicker motions move (fireworks, the Play button's pulse, the sky's stars): a whole
    /// multiple of the idle life's rate, so that every step of the idle life falls on one of theirs and the two never draw apart.</summary>
    public const float QuickStepsPerSecond = IdleStepsPerSecond * 2f;

    /// <summary>Starts the idle motion of a step (0 is the base) from its start pose; a step without one does nothing.</summary>
    public void IdleMoving(int step)
    {
        if (step == 0)
        {
            SwayBase();
            return;
        }
        foreach (var motion in MuseumMotions.For(theme))
        {
            if (motion.Step != step || Exhibit(motion) is not { } exhibit) continue;
            // Only the Automobile Museum waits for its exhibit to be on show.
            if (theme == Theme.Car && !exhibit.ActiveSelf) continue;
            Engine.Tweens.Kill(exhibit);
            PutAtStart(exhibit, motion);
            float seconds = motion.MinSeconds < motion.MaxSeconds ? Engine.Random.Range(motion.MinSeconds, motion.MaxSeconds) : motion.MinSeconds;
            var tween = motion.Channel switch
            {
                MotionChannel.LocalY => Engine.Tweens.LocalMoveY(exhibit, motion.Target.Y, seconds),
                MotionChannel.LocalZ => Engine.Tweens.LocalMoveZ(exhibit, motion.Target.Z, seconds),
                _ => Engine.Tweens.LocalRotate(exhibit, motion.Target, seconds, motion.Mode),
            };
            tween.SetEase(motion.Ease).SetLoops(-1, motion.Loop).SetSteps(IdleStepsPerSecond);
        }
    }

    /// <summary>Stops the base and every animated exhibit and puts each at its start pose.</summary>
    public void InitObjectsTransform()
    {
        Engine.Tweens.Kill(_baseTransform);
        if (BaseStart(theme) is not { } start) return;
        _baseTransform.LocalEulerAngles = start;
        foreach (var motion in MuseumMotions.For(theme))
        {
            if (Exhibit(motion) is not { } exhibit) continue;
            Engine.Tweens.Kill(exhibit);
            PutAtStart(exhibit, motion);
            if (motion.RestRotation is { } rest) exhibit.LocalEulerAngles = rest;
        }
    }

    /// <summary>The second half of the Wine base's sway: from then on it swings between -60 and 40 degrees.</summary>
    public void OnLoopRotateWine()
    {
        float x = _baseTransform.LocalEulerAngles.X;
        Engine.Tweens.LocalRotate(_baseTransform, new Vector3(x, 40, 0), Engine.Random.Range(8f, 15f) * TurnSlowdown)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetSteps(IdleStepsPerSecond);
    }

    private void SwayBase()
    {
        var node = _baseTransform;
        Engine.Tweens.Kill(node);
        if (BaseStart(theme) is not { } start) return;
        node.LocalEulerAngles = start;
        float x = node.LocalEulerAngles.X;
        switch (theme)
        {
            case Theme.Car:
                Sway(node, new Vector3(x, -50, 0), 8f, 15f, RotateMode.Shortest).SetLoops(-1, LoopType.Yoyo);
                break;
            case Theme.Wine:
                Sway(node, new Vector3(x, -60, 0), 8f, 15f, RotateMode.Shortest).OnComplete(OnLoopRotateWine);
                break;
            case Theme.Viking:
                Sway(node, new Vector3(x, -70, 0), 10f, 16f, RotateMode.Full).SetLoops(-1, LoopType.Yoyo);
                break;
            case Theme.Ice:
                Sway(node, new Vector3(x, -30, 0), 10f, 16f, RotateMode.Full).SetLoops(-1, LoopType.Yoyo);
                break;
        }
    }

    private Tween Sway(Node node, Vector3 to, float minSeconds, float maxSeconds, RotateMode mode) =>
        Engine.Tweens.LocalRotate(node, to, Engine.Random.Range(minSeconds, maxSeconds) * TurnSlowdown, mode).SetEase(Ease.Linear).SetSteps(IdleStepsPerSecond);

    // With less motion the museums turn at a third of their pace (the same draw, a longer turn).
    private float TurnSlowdown => MotionOption.IsReduced(Engine) ? 3f : 1f;

    /// <summary>The base's start rotation of a theme's museum; none for a theme without one.</summary>
    public static Vector3? BaseStart(Theme theme) => theme switch
    {
        Theme.Car => new Vector3(0, 50, 0),
        Theme.Wine => new Vector3(-90, 0, 0),
        Theme.Viking => new Vector3(-90, 20, 0),
        Theme.Ice => new Vector3(-90, 30, 0),
        _ => null,
    };

    private static void PutAtStart(Node exhibit, MuseumMotion motion)
    {
        if (motion.StartPosition is { } position) exhibit.LocalPosition = position;
        if (motion.StartRotation is { } rotation) exhibit.LocalEulerAngles = rotation;
        if (motion.StartWorldRotation is { } world) exhibit.EulerAngles = world;
    }

    // The table's exhibit, when the scene's list holds it.
    private Node? Exhibit(MuseumMotion motion)
    {
        var lists = StepLists;
        if (motion.Step < 1 || motion.Step > lists.Count) return null;
        var list = lists[motion.Step - 1];
        return motion.Index < list.Count ? list[motion.Index] : null;
    }
}
