/// <summary>A gallery entry: its button, which shows the kept small picture.</summary>
public readonly record struct ConstructedSnapshot(GalleryButton button);
