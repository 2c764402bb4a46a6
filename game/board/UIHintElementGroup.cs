/*
 * Deals a level's key onto letter tiles, locks and unlocks them, and hides some for Hint and
 * Delete. Activation first instantiates tiles under the rows, then gathers them into uIElements,
 * and the gathering ends by dealing the letters; deactivation destroys the tiles, so each
 * activation deals afresh. Dealing and both ways of hiding walk uIElements from the front, and
 * Delete relies on that shared order to agree with Hint. Static events from the answer side drive
 * the locking and the hint.
 */
using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Board;

/// <summary>The letter pool: deals the key's letters onto its tiles and carries out Delete and the pool side of Hint.</summary>
public sealed class UIHintElementGroup : Behaviour
{
    /// <summary>The puzzle set whose level this shows, given by the screen that holds it.</summary>
    public PuzzleSet Puzzles { get; set; } = null!;

    public const int TilesPerRow = 6;

    public LetterEffect? letterEffect;
    public List<UIHintElementItem> uIElements = [];

    /// <summary>
    /// The event is static, so without the matching removal in OnDestroy it would keep a destroyed
    /// pool reachable and go on calling it.
    /// </summary>
    protected override void OnCreate() => UIElementAnswerGroup.HitAnswerEvent += DeltSpecifiedHitsUIElement;

    protected override void OnDestroy() => UIElementAnswerGroup.HitAnswerEvent -= DeltSpecifiedHitsUIElement;

    protected override void OnActivate()
    {
        UIElementAnswerGroup.StopAnswerEvent += StopAnwser;
        UIElementAnswerItem.CancelEvent += ContinueAnwser;
        CreatorUIElements();
        getUIElements();
    }

    protected override void OnDeactivate()
    {
        UIElementAnswerGroup.StopAnswerEvent -= StopAnwser;
        UIElementAnswerItem.CancelEvent -= ContinueAnwser;
        DestroyUIElements();
    }

    public void CreatorUIElements()
    {
        var layout = Resources.LoadLayout(LoadPath.LoadHintItem);
        foreach (var row in Rows())
        {
            // A layout that did not load leaves the rows without tiles, and the later steps then
            // walk an empty list.
            for (var i = 0; i < TilesPerRow && layout is not null; i++)
            {
                var tile = layout.Instantiate(row);
                if (letterEffect is not null && tile.Find("content") is { } flying)
                    letterEffect.letters.Add(flying);
            }
        }
        letterEffect?.ShowEffect();
    }

    public void getUIElements()
    {
        var earlier = 0;
        foreach (var row in Rows())
        {
            var index = 0;
            foreach (var child in row.Children)
            {
                if (child.GetComponent<UIHintElementItem>() is not { } tile)
                    continue;
                tile.Init();
                // Positions run on across rows and count only children that are tiles: with six to
                // a row, the third tile of the second row gets 6 + 2 = 8.
                tile.indexPosition = earlier + index++;
                uIElements.Add(tile);
            }
            earlier += index;
        }
        UpdateHitList();
    }

    public void DestroyUIElements()
    {
        foreach (var tile in uIElements)
            tile.Node.Destroy();
        // Without this the next activation would add its tiles behind the destroyed ones and deal
        // letters to both.
        uIElements.Clear();
    }

    public void UpdateHitList()
    {
        var level = Puzzles.CurrentLevelData;
        if (level?.LevelType == LevelData.LevelMode.Normal)
            BornHit(level.Key, Puzzles.LetterFolder);
    }

    public void BornHit(char[] key, string path)
    {
        // A copy, since each dealt letter is removed and the level's own key must stay whole.
        // Removal also means a count of 12 can hold only for the first tile of a 12-letter key.
        var remaining = new List<char>(key);
        var firstLevel = Puzzles.LessonAt(Puzzles.LevelIndex) == Screens.GuidType.Frist;
        foreach (var tile in uIElements)
        {
            if (remaining.Count == 0)
            {
                tile.LoadResImage("");
                continue;
            }
            // The tutorial taps the first tile of the first level, so it gets the key's first letter.
            var pick = remaining.Count == 12 && firstLevel ? 0 : Rng.Range(0, remaining.Count);
            tile.letter = remaining[pick].ToString();
            tile.LoadResImage(path + Alphabet.ImageName(remaining[pick]));
            remaining.RemoveAt(pick);
        }
    }

    public void StopAnwser()
    {
        foreach (var tile in uIElements)
            tile.button.Interactable = false;
    }

    /// <summary>
    /// The argument is there to fit the event and is ignored: every tile is unlocked, whichever
    /// answer was cancelled.
    /// </summary>
    public void ContinueAnwser(int none)
    {
        foreach (var tile in uIElements)
            tile.button.Interactable = true;
    }

    /// <summary>Delete: keeps, for each letter of the answer not yet hinted, the first matching tile; hides the rest.</summary>
    public void DeltRedundantHitsUIElement()
    {
        var level = Puzzles.CurrentLevelData;
        if (level is null)
            return;
        var needed = Utility.CharToStringList(level.Word);
        var kept = new List<UIHintElementItem>();
        foreach (var tile in uIElements)
        {
            if (needed.Count == 0)
                break;
            var match = needed.FindIndex(l => Utility.CompareStringEqual(l, tile.letter));
            if (match < 0)
                continue;
            // A hinted tile uses up its letter without being kept. For BOOK with one O hinted, the
            // first O tile takes one O and stays hidden, the second is kept, so B, O and K remain.
            needed.RemoveAt(match);
            if (!tile.invalide)
                kept.Add(tile);
        }
        foreach (var tile in uIElements)
            tile.Rect.LocalScale = Vector2.Zero;
        foreach (var tile in kept)
            tile.Rect.LocalScale = Vector2.One;
    }

    public void DeltSpecifiedHitsUIElement(string _target)
    {
        foreach (var tile in uIElements)
        {
            if (tile.invalide || !Utility.CompareStringEqual(tile.letter, _target))
                continue;
            tile.Rect.LocalScale = Vector2.Zero;
            // The mark makes a second hint of the same letter take the next matching tile.
            tile.invalide = true;
            return;
        }
    }

    private IEnumerable<Node> Rows()
    {
        foreach (var child in Node.Children.ToArray())
            if (child.Name == "HintList")
                yield return child;
    }
}
