/// <summary>How a subscription ended, as the popup tells the player.</summary>
public enum NewsletterAnswer
{
    Subscribed,
    AlreadyMember,
    /// <summary>The service refused the address itself (it judged it fake or invalid).</summary>
    AddressRejected,
    /// <summary>The service failed or refused our key; nothing the player can mend.</summary>
    ServiceError,
    /// <summary>No answer: no connection, or the time ran out.</summary>
    NetworkError,
    /// <summary>The key names no data centre, so no request was sent.</summary>
    InvalidApiKey,
    /// <summary>The address does not read as a mail address, so no request was sent.</summary>
    InvalidEmail,
}
