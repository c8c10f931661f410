using System.Text;
using System.Text.Json;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Fuzz.Targets;

/// <summary>
/// The bodies the server binds, read with the server's own settings. The first byte picks the contract, the rest
/// is the body. A bad body must be a <see cref="JsonException"/>, which the server answers with 400; anything else is a 500.
/// (Script parameters are a plain JSON object, read by the runtime alone, so none of our code is there to fuzz.)
/// </summary>
public sealed class RequestBodyTarget : IFuzzTarget
{
    private static readonly (Type Contract, string Example)[] Bodies =
    [
        (typeof(DeviceLoginRequest), """{"deviceId":"d-1","os":"Linux","model":"PC","countryCode":"GB","createAccount":true}"""),
        (typeof(CurrencyChange), """{"amount":5}"""),
        (typeof(PurchaseRequest), """{"itemId":"Hammer","currency":"DI","price":10}"""),
        (typeof(ConsumeRequest), """{"count":1}"""),
        (typeof(ReceiptValidationRequest), """{"currency":"USD","priceCents":199,"receipt":"e30=","signature":"AAAA"}"""),
        (typeof(StatisticsUpdate), """{"statistics":{"Level":3,"XP":120}}"""),
        (typeof(UserDataUpdate), """{"data":{"LastDialogue":"London/1","Gone":null}}"""),
        (typeof(AvatarUpdate), """{"avatarUrl":"avatar:3"}"""),
        (typeof(DisplayNameUpdate), """{"displayName":"Selvane"}"""),
    ];

    private static readonly JsonSerializerOptions Options = ServerOptions();

    public string Name => "requests";

    public IEnumerable<byte[]> Seeds(RepositoryFiles files) =>
        Bodies.Select((body, i) => (byte[])[(byte)i, .. Encoding.UTF8.GetBytes(body.Example)]);

    public void Run(byte[] input)
    {
        if (input.Length == 0) return;
        var contract = Bodies[input[0] % Bodies.Length].Contract;
        try
        {
            JsonSerializer.Deserialize(input.AsSpan(1), contract, Options);
        }
        catch (JsonException)
        {
        }
    }

    private static JsonSerializerOptions ServerOptions()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.Web);
        StrictJson.Apply(options);
        return options;
    }
}
