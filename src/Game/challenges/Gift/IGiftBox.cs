/// <summary>The challenges' gift box ("Popups/GiftPopup"), opened when the gift of a complete set is claimed.</summary>
public interface IGiftBox
{
    const string Path = "Popups/GiftPopup";

    /// <summary>Shows the claim's gift when the server has drawn it.</summary>
    void Await(GiftDraw draw);
}
