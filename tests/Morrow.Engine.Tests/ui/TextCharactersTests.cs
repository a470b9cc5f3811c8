/*
 * Checks how a text component stores characters that are written in place: they must read back as
 * both span and string, cost no allocation once warm, and stay separate between a template and its
 * copy. The allocation test relies on the counting helper at the end, run once to warm up and once
 * under measurement.
 */
using Morrow.Engine.Numbers;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

public class TextCharactersTests
{
    [Fact]
    public void CharactersSetInPlaceReadBackAsTheValueAndALaterStringReplacesThem()
    {
        var text = new SceneObject("label").AddComponent<Text>();

        text.SetCharacters("12.5K");
        Assert.Equal("12.5K", text.Characters.ToString());
        Assert.Equal("12.5K", text.Value);

        // Forty characters after five, so the storage has to grow without losing any of the new
        // text.
        text.SetCharacters("a longer text than the buffer first held");
        Assert.Equal("a longer text than the buffer first held", text.Value);

        text.Value = "+5";
        Assert.Equal("+5", text.Characters.ToString());
        text.SetCharacters("");
        Assert.Equal("", text.Value);
        Assert.True(text.Characters.IsEmpty);
    }

    [Fact]
    public void ATextChangedEveryFrameAllocatesNothingOnceItsBufferHasGrown()
    {
        var text = new SceneObject("counter").AddComponent<Text>();
        // The digits live on the stack, so the test's own scratch space does not show up in the
        // allocation count.
        Span<char> digits = stackalloc char[8];
        // Warms up with one-digit numbers only. The measured run goes up to three digits, so it
        // also requires that the buffer needs no further growth for those.
        Count(text, digits, 0, 10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Count(text, digits, 10, 1000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("999", text.Value);
    }

    [Fact]
    public void ACopyOfATemplateShowsItsOwnCharacters()
    {
        var host = new GameHost();
        var scene = host.NewScene("labels");
        var template = new SceneObject("label").AddComponent<Text>();
        template.SetCharacters("+5");
        scene.Load();

        var copy = scene.Instantiate(template.Object).GetComponent<Text>()!;
        // Written after the copy is made: if the two shared one buffer, the template would now
        // read "+7".
        copy.SetCharacters("+7");

        Assert.Equal("+5", template.Value);
        Assert.Equal("+7", copy.Value);
    }

    private static void Count(Text text, Span<char> digits, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            // Our own digit writer: the runtime's formatting may allocate until the JIT has optimised it.
            text.SetCharacters(digits[..WholeNumberText.Write(i, digits)]);
        }
    }
}
