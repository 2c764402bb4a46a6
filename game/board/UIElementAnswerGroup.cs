using System.Text;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Screens;

namespace Quibbleton.Board;

/// <summary>The answer row: fills slots from the left, judges a full row, and places hints.</summary>
public sealed class UIElementAnswerGroup : Behaviour
{
    /// <summary>The puzzle set whose level this shows, given by the screen that holds it.</summary>
    public PuzzleSet Puzzles { get; set; } = null!;

    public static event Action<Sprite?, string, int>? AnswerEvent;
    public static event Action? StopAnswerEvent;
    public static event Action<string>? HitAnswerEvent;

    public List<UIElementAnswerItem> uIElements = [];
    public Sprite? failureMark;
    public Sprite? succeedMark;
    public AudioClip? succeed;
    public AudioClip? fail;

    /// <summary>How far and how long a wrong row shakes sideways.</summary>
    public const float ShakeDistance = 18f;
    public const float ShakeTime = 0.4f;

    /// <summary>Full rows judged wrong on this board, for the daily puzzle's result.</summary>
    public int WrongRows { get; private set; }

    private Tween? _shake;
    private float _shakeHome;

    /// <summary>What a pool tile raises when it is tapped.</summary>
    public static void RaiseAnswer(Sprite? sprite, string letter, int id) => AnswerEvent?.Invoke(sprite, letter, id);

    protected override void OnActivate()
    {
        UIManager.GetPanel<GamePanel>()?.OnContinue();
        WrongRows = 0;
        AnswerEvent += Anwser;
        UIElementAnswerItem.CancelEvent += CancelAnswerMark;
        CreatorUIElements();
        getUIElements();
    }

    protected override void OnDeactivate()
    {
        EndShake();
        AnswerEvent -= Anwser;
        UIElementAnswerItem.CancelEvent -= CancelAnswerMark;
        DestroyUIElements();
    }

    public void CreatorUIElements()
    {
        var layout = Resources.LoadLayout(LoadPath.LoadAnwserItem);
        var count = Puzzles.CurrentLevelData?.Count ?? 0;
        for (var i = 0; i < count; i++)
            layout?.Instantiate(Node);
    }

    public void getUIElements()
    {
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<UIElementAnswerItem>() is not { } item)
                continue;
            item.Init();
            item.Reset();
            uIElements.Add(item);
        }
    }

    public void DestroyUIElements()
    {
        foreach (var item in uIElements)
            item.Node.Destroy();
        uIElements.Clear();
    }

    public void Anwser(Sprite? sprite, string letter, int id)
    {
        foreach (var item in uIElements)
        {
            // An empty letter is what marks a free slot, so gaps are filled before the end: with
            // C, empty, T the next letter lands in the middle. If no slot is free the letter is
            // not placed, and the row is just judged again.
            if (item.letter.Length == 0)
            {
                item.FillLetter(sprite, letter, id);
                break;
            }
        }
        RefreshAllAnswerMark();
    }

    /// <summary>
    /// The id is for the pool tiles and is not used here. The slot has already emptied itself when
    /// this runs, so the refresh normally finds a gap and stops; what remains is that the failure
    /// marks go, except on hinted slots.
    /// </summary>
    public void CancelAnswerMark(int none)
    {
        foreach (var item in uIElements)
            item.FillReset();
        RefreshAllAnswerMark();
    }

    public void RefreshAllAnswerMark()
    {
        var level = Puzzles.CurrentLevelData;
        if (level is null)
            return;
        var filled = 0;
        foreach (var item in uIElements)
            if (item.letter.Length > 0)
                filled++;
        if (filled < level.Count)
            return;
        var row = new StringBuilder();
        foreach (var item in uIElements)
            row.Append(item.letter);
        if (Utility.CompareStringEqual(row.ToString(), level.WordStr))
        {
            foreach (var item in uIElements)
                item.FillResult(succeedMark);
            StopAnswer();
            AudioManager.ins?.Play(succeed, 1f);
            GameRoot.instance!.PlayWin();
        }
        else
        {
            AudioManager.ins?.Play(fail, 1f);
            WrongRows++;
            foreach (var item in uIElements)
                item.FillResult(failureMark);
            if (!Comfort.ReduceMotion)
                Shake();
        }
        StopAnswerEvent?.Invoke();
    }

    /// <summary>Shakes the row sideways, dying away to its place; a shake already running plays on.</summary>
    private void Shake()
    {
        if (_shake is { IsActive: true })
            return;
        _shakeHome = Rect.AnchoredPosition.X;
        _shake = Tweens.To(() => 0f, ShakeAt, 1f, ShakeTime).SetEase(Ease.Linear).OnComplete(EndShake);
    }

    private void ShakeAt(float t)
    {
        var position = Rect.AnchoredPosition;
        Rect.AnchoredPosition = position with { X = _shakeHome + ShakeDistance * MathF.Sin(t * MathF.PI * 6f) * (1f - t) };
    }

    private void EndShake()
    {
        if (_shake is null)
            return;
        _shake.Kill();
        _shake = null;
        Rect.AnchoredPosition = Rect.AnchoredPosition with { X = _shakeHome };
    }

    /// <summary>True while every slot holds a letter.</summary>
    public bool IsFull
    {
        get
        {
            foreach (var item in uIElements)
                if (item.letter.Length == 0)
                    return false;
            return uIElements.Count > 0;
        }
    }

    /// <summary>Every letter the player placed goes back to the pool, without a sound; a hint's letters stay.</summary>
    public void TakeBackAll()
    {
        foreach (var item in uIElements)
            if (item.letter.Length > 0 && item.button.Interactable)
                item.TakeBack();
    }

    public void StopAnswer()
    {
        foreach (var item in uIElements)
            item.button.Interactable = false;
    }

    /// <summary>The hint: locks the first empty slot with its right letter, or the first wrong one of a full row.</summary>
    public void AutoAnswer()
    {
        var level = Puzzles.CurrentLevelData;
        if (level is null)
            return;
        var answer = Utility.CharToStringList(level.Word);
        if (answer.Count != uIElements.Count)
        {
            // The row is of another level for the rest of this frame (the board rebuilds in its update).
            Log.Warning($"Hint skipped: the answer row does not belong to level {level.ID}.");
            return;
        }
        var target = -1;
        for (var p = 0; p < uIElements.Count && target < 0; p++)
            if (uIElements[p].letter.Length == 0)
                target = p;
        if (target < 0)
        {
            for (var p = 0; p < uIElements.Count && target < 0; p++)
                if (!Utility.CompareStringEqual(uIElements[p].letter, answer[p]))
                    target = p;
            if (target >= 0)
                uIElements[target].OnClickButton();
        }
        if (target >= 0)
        {
            var slot = uIElements[target];
            var letter = answer[target];
            slot.FillLetter(Resources.LoadSprite(Puzzles.Letter(letter[0])), letter, -1);
            slot.FillResult(succeedMark);
            slot.invalide = true;
            HitAnswerEvent?.Invoke(letter);
        }
        RefreshAllAnswerMark();
    }
}
