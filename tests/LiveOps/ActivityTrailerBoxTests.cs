/*
 * Opens the trailer box from home at level 24 and works its row of events with both arrows and by
 * tapping an item. After each choice the test waits for the row to settle, then compares the
 * chosen item and the scroll offset. The arrows move the row along with the choice, while a tapped
 * item is chosen without scrolling. The choice itself lives in ActivityTrailerController and is
 * cleared when the box closes.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>The trailer box's row of events: the arrows and the items choose, and the row follows the arrows' choice.</summary>
public sealed class ActivityTrailerBoxTests
{
    [Fact]
    public void The_arrows_step_along_the_row_which_scrolls_the_item_before_the_choice_to_its_start_and_a_tapped_item_is_chosen_where_it_stands()
        => Sandbox.Once(game =>
        {
            game.StartAtHome(level: 24);
            game.CloseDialogs();
            game.Tap("ActivityTrailer");
            game.WaitUntil(() => game.TopDialog is ActivityTrailerBox);
            var box = (ActivityTrailerBox)game.TopDialog!;
            game.Wait(0.5f);
            var list = ActivityTrailerController.Instance.ActivityTrailerList;
            Assert.Equal(list, box.Selectors.Select(item => item.Row));
            Assert.Equal((int)ActivityType.StarRank, box.Current!.Id);
            AssertChosen(box, 0);
            Assert.Equal(0, box.SelectorView.Offset.X, tolerance: 0.5f);
            // The first item is chosen, so there is nothing to step back to.
            Assert.False(game.CanTap("ActivityTrailerBox/Previous"));

            for (int step = 1; step <= 4; step++)
            {
                game.Tap("ActivityTrailerBox/Following");
            }

            game.Wait(0.5f);
            AssertChosen(box, 4);
            // Item 3 stands just before the chosen item 4; its left edge must lie ScrollInset of
            // the view's width inside the view, leaving it visible as a way back.
            var (view, before) = (box.SelectorView.Object.Rect.WorldBounds, box.Selectors[3].Object.Rect.WorldBounds);
            Assert.Equal(ActivityTrailerBox.ScrollInset * view.Width, before.X - view.X, tolerance: 1);

            game.Tap("ActivityTrailerBox/Previous");
            game.Wait(0.5f);
            AssertChosen(box, 3);
            float offset = box.SelectorView.Offset.X;
            // Item 4 is in view beside the chosen 3, so it can be tapped directly, and the offset
            // must not change.
            game.Tap(box.Selectors[4].Object);
            game.Wait(0.5f);
            AssertChosen(box, 4);
            Assert.Equal(offset, box.SelectorView.Offset.X, tolerance: 0.5f);
            Assert.Same(list[4], ActivityTrailerController.Instance.SelectCahce);

            // The arrow stops being tappable at the last item, which ends the loop.
            while (game.CanTap("ActivityTrailerBox/Following"))
            {
                game.Tap("ActivityTrailerBox/Following");
            }

            game.Wait(0.5f);
            AssertChosen(box, list.Count - 1);
            // At the end of the row the offset stops at the scroll range and no longer follows the
            // inset.
            Assert.Equal(box.SelectorView.Range.X, box.SelectorView.Offset.X, tolerance: 0.5f);
            Assert.All(box.Selectors, item => Assert.Equal(item.UnlockLevel > 24 && !item.IsOpen, item.IsLocked));
            // Without at least one locked item the rule above would never be tried on a locked
            // one.
            Assert.Contains(box.Selectors, item => item.IsLocked);

            game.Tap("ActivityTrailerBox/Close");
            game.WaitUntil(() => !box.IsAlive());
            Assert.Null(ActivityTrailerController.Instance.SelectCahce);
        });

    /// <summary>
    /// Compares the whole row, so a second item left selected fails as surely as a wrong one.
    /// </summary>
    private static void AssertChosen(ActivityTrailerBox box, int index)
    {
        Assert.Same(box.Selectors[index].Row, box.Current);
        Assert.Equal(Enumerable.Range(0, box.Selectors.Count).Select(i => i == index), box.Selectors.Select(item => item.IsSelected));
    }
}
