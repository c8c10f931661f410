/// <summary>What decoration building tells the challenges.</summary>
public interface IDecorationChallenges
{
    void BuildNewDecoration();
    void ChangeExistingDecoration(string decorationPath);
}
