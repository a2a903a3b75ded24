using System.Numerics;
using VORN.Extension;
using VORN.Public;
using Row = DataVC.Activity2RankData.VirtualUserData;

namespace Brackwyn.Game.Tournament;

// Building the rows and the player's climb from the place shown last time to the place now.
public sealed partial class PopActivityRank
{
    public const float cellH = 155;
    public const float viewH = 994;
    public const float FirstY = -95;
    public const float ScrollSeconds = 1f;
    public const float SwapSeconds = 0.5f;
    public const float eachGridTime = 0.2f;

    /// <summary>The pinned copy of the player's row keeps its own name.</summary>
    const string PinnedRow = "Me";

    /// <summary>The local y of the row at an index.</summary>
    public static float Y(int index) => FirstY - cellH * index;

    /// <summary>The list's scroll position before the climb, and the one the climb starts from.</summary>
    public float contentStartY { get; private set; }

    public float contentEndY { get; private set; }

    Node? Content => this.GetChild("Bg/ScrollView/Viewport/Content");

    /// <summary>
    /// Builds a row for each entry, the player's at <paramref name="toRank"/> (none when it is -1), and plays the
    /// climb from <paramref name="fromRank"/> when it lies below.
    /// </summary>
    public IEnumerator InitRank(int fromRank, int toRank, List<Row> rows)
    {
        maxCount = rows.Count;
        fromRank = Math.Min(fromRank, maxCount - 1);
        toRank = Math.Min(toRank, maxCount - 1);
        Log.Debug("fromRank, toRank:", fromRank, toRank);
        var content = Content;
        if (maxCount > 0 && content != null)
        {
            isInitFinished = false;
            grids.Clear();
            meBelow?.node.SetActive(false);
            if (scroll != null)
                scroll.valueChanged += OnScroll;
            selfIndex = toRank;
            content.rect?.SetHeight(cellH * maxCount + 40);
            var rewards = Tournament?.rankRewards ?? [];
            for (var i = 0; i < maxCount; i++)
            {
                var grid = Layouts.Part(RowPart, content).GetComponent<ActivityRankGrid>()!;
                grid.node.SetActive(true);
                var placeRewards = i < rewards.Count ? rewards[i] : null;
                grid.Init(i, i == toRank, rows[i], placeRewards);
                if (i == toRank && meBelow != null)
                {
                    meBelow.Init(i, true, rows[i], placeRewards);
                    meBelow.node.name = PinnedRow;
                }
                grids.Add(grid);
                grid.node.SetY(Y(i));
            }
            yield return null;
            if (toRank >= 0)
                grids[toRank].node.SetAsFirstSibling();
            yield return null;
            if (toRank >= 0 && toRank < fromRank)
                yield return Climb(content, fromRank, toRank);
        }
        yield return null;
        yield return null;
        isInitFinished = true;
        if (scroll != null)
            OnScroll(scroll.normalizedPosition);
    }

    IEnumerator Climb(Node content, int fromRank, int toRank)
    {
        var me = grids[toRank];
        // The board as it was: the player at the old place, the rows passed since one place lower.
        me.node.SetY(Y(fromRank));
        for (var i = toRank + 1; i <= fromRank; i++)
            grids[i].node.SetY(Y(i - 1));
        Log.Debug("startY");

        contentStartY = content.localPosition.Y;
        contentEndY = contentStartY + cellH * (fromRank > 47 ? 47 : fromRank + 1) - viewH * 0.5f;
        Log.Debug("contentStartY,contentEndY:", contentStartY, contentEndY);
        yield return Slide(content, contentStartY, contentEndY, ScrollSeconds, Ease.InOutQuad);

        var passed = grids[fromRank].node;
        Routines.Start(this, Slide(passed, Y(fromRank - 1), Y(fromRank), SwapSeconds, Ease.InOutQuad));
        if (fromRank == toRank + 1)
            Routines.Start(this, Slide(me.node, Y(fromRank), Y(toRank), SwapSeconds, Ease.InOutQuad));
        yield return Wait.Seconds(SwapSeconds);

        var steps = fromRank - toRank - 1;
        me.ShowEffect();
        Routines.Start(this, Slide(content, contentEndY,
            Math.Max(contentEndY - cellH * (fromRank - toRank), contentStartY), eachGridTime * steps, Ease.Linear));
        for (var i = fromRank - 1; i > toRank; i--)
        {
            MgrAudio.PlaySound("s_eventup.wav", 1f);
            Routines.Start(this, Slide(grids[i].node, Y(i - 1), Y(i), eachGridTime, Ease.Linear));
            Routines.Start(this, Slide(me.node, me.node.localPosition.Y, Y(i - 1), eachGridTime, Ease.Linear));
            yield return Wait.Seconds(eachGridTime);
        }
        me.HideEffect();
    }

    /// <summary>A row or the list moving on its y, ending exactly at <paramref name="to"/>.</summary>
    static IEnumerator Slide(Node node, float from, float to, float seconds, Ease ease)
    {
        if (seconds <= 0)
        {
            node.SetY(to);
            yield break;
        }
        var tween = Tweens.Float(node, from, to, seconds, y => node.SetY(y)).SetEase(ease).OnComplete(() => node.SetY(to));
        while (!tween.isDone)
            yield return null;
    }

    /// <summary>Shows the pinned copy of the player's row while the row itself is scrolled out of view.</summary>
    public void OnScroll(Vector2 position)
    {
        if (!isInitFinished || maxCount < 8 || meBelow == null)
            return;
        // 0 at the top of the list and 1 at its bottom, as the scroll view measures it.
        var first = (int)(position.Y * (maxCount - 6));
        Log.Debug("OnScroll", position.Y, "min:", first, "max:", first + 6);
        meBelow.node.SetActive(selfIndex >= 0 && (selfIndex > first + 6 || selfIndex < first - 1));
    }
}
