using System.Text;
using System.Text.Json;

namespace Quillon.Fuzz.Targets;

/// <summary>The world catalogue, read into the buildings, rooms and prices; a bad catalogue is a <see cref="JsonException"/> or <see cref="InvalidDataException"/>.</summary>
public sealed class CatalogueTarget : IFuzzTarget
{
    public string Name => "catalogue";

    public IEnumerable<byte[]> Seeds(RepositoryFiles files)
    {
        yield return files.Content("world", StructureConfig.FileName);
    }

    public void Run(byte[] input)
    {
        try
        {
            StructureConfig.Read(Encoding.UTF8.GetString(input));
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
        }
    }
}
