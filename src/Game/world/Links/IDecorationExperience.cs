using System.Numerics;

/// <summary>What a decoration built for the first time tells the experience: where it stands, for its "+1" to fly from.</summary>
public interface IDecorationExperience
{
    void Built(Vector2 worldPosition);
}
