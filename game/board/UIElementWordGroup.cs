/*
 * Builds one letter item for each letter counted by the current level when activated, loads the
 * letter images, plays a sound and queues the items' Scal effects on one tween sequence.
 * GetUIElements drives the last three steps, so CreatorUIElements must run before it. Deactivating
 * destroys the items, and the next activation builds the word afresh.
 */
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Board;

/// <summary>The solved word, spelled in letter images that pop up one after another.</summary>
public sealed class UIElementWordGroup : Behaviour
{
    /// <summary>The puzzle set whose level this shows, given by the screen that holds it.</summary>
    public PuzzleSet Puzzles { get; set; } = null!;

    public List<UIElementWordItem> uIElements = [];
    public List<Scal> scals = [];
    public Sequence? sequence;

    protected override void OnActivate()
    {
        CreatorUIElements();
        GetUIElements();
        // PlayEffect has already used the list inside GetUIElements; a fresh one keeps the next
        // activation from queuing the effects of letters destroyed since.
        scals = [];
    }

    protected override void OnDeactivate() => DestroyUIElements();

    public void CreatorUIElements()
    {
        var layout = Resources.LoadLayout(LoadPath.LoadWordItem);
        // With no current level the count is 0 and no letters are made.
        var count = Puzzles.CurrentLevelData?.Count ?? 0;
        for (var i = 0; i < count && layout is not null; i++)
            layout.Instantiate(Node);
    }

    public void GetUIElements()
    {
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<UIElementWordItem>() is not { } item)
                continue;
            if (child.GetComponentInChildren<Scal>(includeInactive: true) is { } scal)
                scals.Add(scal);
            uIElements.Add(item);
        }
        Load();
        PlayEffect();
    }

    public void Load()
    {
        var level = Puzzles.CurrentLevelData;
        if (level?.LevelType != LevelData.LevelMode.Normal)
            return;
        // The shorter of the two ends the loop: a word of 3 letters over 4 items loads items 0 to
        // 2 and leaves the last one alone.
        for (var i = 0; i < uIElements.Count && i < level.Word.Length; i++)
            uIElements[i].LoadResImage(LoadLetterPath() + Alphabet.ImageName(level.Word[i]));
    }

    public string LoadLetterPath() => Puzzles.LetterFolder;

    public void PlayEffect()
    {
        AudioManager.ins?.Play(AudioManager.ins.commonfireworksClip, 1f);
        sequence = Tweens.Sequence().SetLink(this);
        foreach (var scal in scals)
            scal.Append(sequence, Ease.Linear);
    }

    public void DestroyUIElements()
    {
        foreach (var item in uIElements)
            item.Node.Destroy();
        uIElements.Clear();
    }
}
