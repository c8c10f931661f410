/// <summary>Stands in where no mailing list is set up: it says so, and a subscription would only meet a service error.</summary>
public sealed class NoNewsletter : INewsletter
{
    public bool IsConfigured => false;

    public Task<NewsletterAnswer> SubscribeAsync(string name, string email, CancellationToken cancellation = default) =>
        Task.FromResult(NewsletterAnswer.ServiceError);
}
