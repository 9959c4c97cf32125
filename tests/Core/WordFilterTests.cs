/*
 * Checks that a text filter masks listed words character by character, first on a filter given a
 * small list, then on a label whose text passes through the shipped list.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public class WordFilterTests
{
    /// <summary>
    /// Where words overlap, the earlier start and the longer word win: abcd with abc and cd gives
    /// ###d. Blank entries match nothing.
    /// </summary>
    [Theory]
    [InlineData("ab|abc", "xabcx xabd", "x###x x##d")]
    [InlineData("ab|abc", "ab abc", "## ###")]
    [InlineData("ab", "aab", "a##")]
    [InlineData("abc|cd", "abcd", "###d")]
    [InlineData("bad", "Bad bad", "Bad ###")]
    [InlineData("bad", "bad [a:b]", "bad [a:b]")]
    [InlineData("| | x", "x a x", "x a##")]
    public void Each_match_is_masked_in_its_own_place(string words, string text, string masked)
    {
        var filter = new TextFilter();
        filter.LoadKeyWords(words.Split('|'));
        Assert.Equal(masked, filter.AlterWord(text, '#'));
    }

    [Fact]
    public void The_shipped_list_masks_labels_and_spares_innocent_words() => Sandbox.Once(_ =>
    {
        TextFilterCenter.LoadDefaultWords();
        var label = new SceneObject().Add<Label>();
        label.Object.Add<FilteredText>().Text = "Shit! 你是混蛋. A classic peacock passes.";
        Assert.Equal("****! 你是**. A classic peacock passes.", label.Text);
    });
}
