/// <summary>Stands in for the challenges until they are in the game: building and changing decorations count towards nothing.</summary>
public sealed class NoDecorationChallenges : IDecorationChallenges
{
    public void BuildNewDecoration() { }

    public void ChangeExistingDecoration(string decorationPath) { }
}
