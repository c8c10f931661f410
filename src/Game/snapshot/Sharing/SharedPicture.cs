/// <summary>The outcome of writing a shared picture: its file, or what went wrong.</summary>
public sealed record SharedPicture(string? path, string? error)
{
    public bool Written => path is not null;
}
