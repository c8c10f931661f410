/// <summary>The sponsor's mailing list.</summary>
public interface INewsletter
{
    /// <summary>False where no list is set up; the offer is then never shown.</summary>
    bool IsConfigured { get; }

    /// <summary>Adds the address to the list; never throws, every ending is an answer.</summary>
    Task<NewsletterAnswer> SubscribeAsync(string name, string email, CancellationToken cancellation = default);
}
