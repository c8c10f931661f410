using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Play.Support;

/// <summary>A profile held in memory: balances clamp at zero like the real one, and every change is recorded.</summary>
public sealed class FakeProfile : IPlayProfile
{
    private readonly Dictionary<PlayerData.ResourceType, List<Action<int>>> observers = new();
    private readonly Dictionary<BoosterType, Booster> boosters = Enum.GetValues<BoosterType>().ToDictionary(t => t, _ => new Booster { price = 150 });

    public int Views { get; set; } = 500;
    public int Diamonds { get; set; } = 5;
    public int Energy { get; set; } = 5;
    public int MaxEnergy { get; set; } = 5;
    public int Stars { get; set; }
    public int NextLevel { get; set; } = 1;
    public LevelEndSettings LevelEndSettings { get; set; } = new();
    public List<string> Changes { get; } = new();
    public int Refreshes { get; private set; }

    public Booster GetBooster(BoosterType type) => boosters[type];

    public void AddResourceValue(PlayerData.ResourceType type, int value, string source, string sourceDetails)
    {
        Changes.Add($"{type} {value:+0;-0} {source} {sourceDetails}".TrimEnd());
        var now = Math.Max(0, Get(type) + value);
        Set(type, now);
    }

    /// <summary>Sets a balance as a backend answer would, telling the observers.</summary>
    public void Set(PlayerData.ResourceType type, int value)
    {
        switch (type)
        {
            case PlayerData.ResourceType.Upvotes: Views = value; break;
            case PlayerData.ResourceType.Energy: Energy = value; break;
            case PlayerData.ResourceType.Stars: Stars = value; break;
            case PlayerData.ResourceType.Diamonds: Diamonds = value; break;
        }
        if (observers.TryGetValue(type, out var list))
            foreach (var observer in list.ToArray()) observer(value);
    }

    /// <summary>The tickets issued, in order; each lays its board out with <see cref="Seed"/>.</summary>
    public List<PlayTicket> Tickets { get; } = new();
    public int Seed { get; set; } = 7;
    /// <summary>The level results sent, in order.</summary>
    public List<LevelResultRequest> Results { get; } = new();
    /// <summary>What the backend answers a result with; null leaves the result unanswered.</summary>
    public Func<LevelResultRequest, LevelResult?> Settle { get; set; } = static request => null;

    /// <summary>Set, no ticket is issued: true answers that the backend could not be reached, false that it refused.</summary>
    public bool? TicketFailure { get; set; }

    /// <summary>The campaign level a campaign ticket names, as the backend would draw it.</summary>
    public int CampaignLevel { get; set; } = 1;

    public void IssuePlayTicket(int level, bool campaign, Action<PlayTicket> issued, Action<bool> failed)
    {
        if (TicketFailure is { } unreachable)
        {
            failed(unreachable);
            return;
        }

        var ticket = new PlayTicket($"ticket-{Tickets.Count + 1}", campaign ? CampaignLevel : level, Seed, "player", DateTimeOffset.UnixEpoch, campaign);
        Tickets.Add(ticket);
        issued(ticket);
    }

    public void SendLevelResult(LevelResultRequest request, Action<LevelResult> settled)
    {
        Results.Add(request);
        if (Settle(request) is not { } result) return;
        if (result.NextLevel > NextLevel) NextLevel = result.NextLevel;
        settled(result);
    }

    public void SpendInPlay(PlayerData.ResourceType type, int amount)
    {
        Changes.Add($"{type} -{amount} in play");
        Set(type, Math.Max(0, Get(type) - amount));
    }

    public void ClaimAdvertReward(AdvertReward reward, IReadOnlyDictionary<PlayerData.ResourceType, int> amounts, IReadOnlyDictionary<string, int>? items = null)
    {
        Changes.Add($"advert {reward.Placement} " + string.Join(" ", amounts.Where(a => a.Value > 0).Select(a => $"{a.Key} +{a.Value}")
            .Concat((items ?? new Dictionary<string, int>()).Select(i => $"{i.Key} +{i.Value}"))).TrimEnd());
        foreach (var (kind, amount) in amounts) Set(kind, Get(kind) + amount);
    }

    public void BuyBooster(BoosterType type)
    {
        Changes.Add($"Buy {type}");
        boosters[type].remainingUses++;
        Views -= boosters[type].price;
    }

    public void UseBooster(BoosterType type) => boosters[type].remainingUses--;

    public IDisposable Subscribe(PlayerData.ResourceType type, Action<int> callback)
    {
        if (!observers.TryGetValue(type, out var list)) observers[type] = list = new();
        list.Add(callback);
        return new ObserverToken<int>(list, callback);
    }

    public void RefreshResources() => Refreshes++;

    /// <summary>The experience events reported, by source.</summary>
    public List<string> Experience { get; } = new();

    public void ReportExperience(string source, string detail) => Experience.Add(source);

    private int Get(PlayerData.ResourceType type) => type switch
    {
        PlayerData.ResourceType.Upvotes => Views,
        PlayerData.ResourceType.Energy => Energy,
        PlayerData.ResourceType.Stars => Stars,
        PlayerData.ResourceType.Diamonds => Diamonds,
        _ => 0,
    };
}
