using System.Text.Json;

namespace Quillon.Game.Tests.Story;

/// <summary>A story file spoilt by hand or on disk is refused with the reader's error, never an exception of another kind.</summary>
public class StoryFileFaultTests
{
    [Theory]
    [InlineData("\"Selvane\"")]
    [InlineData("\"/excited\"")]
    [InlineData("\"Selvane/\"")]
    [InlineData("7")]
    [InlineData("[]")]
    public void A_portrait_not_written_as_character_and_expression_is_a_json_error(string portrait)
    {
        var book = $$"""{"paths": [{"house": "London", "placement": "Room start", "dialogueSteps": [{"textTerm": "Story/x", "character1": {{portrait}}}]}]}""";
        Assert.Throws<JsonException>(() => StoryBook.Parse(book));
    }
}
