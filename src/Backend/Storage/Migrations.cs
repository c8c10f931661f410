namespace Quillon.Backend.Storage;

/// <summary>The schema, one numbered step at a time; the SQL is common to SQLite and PostgreSQL.</summary>
public static class Migrations
{
    public static readonly IReadOnlyList<Migration> All =
    [
        new(1,
        [
            """
            CREATE TABLE players (
                id TEXT PRIMARY KEY, device_hash TEXT NOT NULL UNIQUE, os TEXT NOT NULL, model TEXT NOT NULL,
                display_name TEXT NOT NULL, avatar_url TEXT NOT NULL, country_code TEXT NOT NULL,
                created_at BIGINT NOT NULL, last_login_at BIGINT NOT NULL, next_snapshot_id BIGINT NOT NULL)
            """,
            "CREATE TABLE sessions (token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL, expires_at BIGINT NOT NULL)",
            "CREATE INDEX ix_sessions_player ON sessions (player_id)",
            """
            CREATE TABLE currencies (
                player_id TEXT NOT NULL, code TEXT NOT NULL, balance BIGINT NOT NULL, changed_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, code))
            """,
            """
            CREATE TABLE items (
                instance_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, item_id TEXT NOT NULL,
                remaining_uses BIGINT NOT NULL, created_at BIGINT NOT NULL, stackable BIGINT NOT NULL)
            """,
            "CREATE INDEX ix_items_player ON items (player_id, item_id)",
            // A stackable item has at most one instance per player, so a grant can be one atomic upsert.
            "CREATE UNIQUE INDEX ux_items_stack ON items (player_id, item_id) WHERE stackable = 1",
            """
            CREATE TABLE statistics (
                player_id TEXT NOT NULL, name TEXT NOT NULL, value BIGINT NOT NULL, changed_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, name))
            """,
            "CREATE INDEX ix_statistics_rank ON statistics (name, value DESC, changed_at, player_id)",
            "CREATE TABLE user_data (player_id TEXT NOT NULL, data_key TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (player_id, data_key))",
            "CREATE TABLE title_data (data_key TEXT PRIMARY KEY, value TEXT NOT NULL)",
            "CREATE TABLE remote_config (config_key TEXT PRIMARY KEY, value TEXT NOT NULL)",
            "CREATE TABLE catalog_items (item_id TEXT PRIMARY KEY, value TEXT NOT NULL, position BIGINT NOT NULL)",
            "CREATE TABLE currency_rules (code TEXT PRIMARY KEY, initial BIGINT NOT NULL, recharge_max BIGINT NOT NULL, recharge_seconds BIGINT NOT NULL)",
            "CREATE TABLE receipts (transaction_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, item_id TEXT NOT NULL, granted_at BIGINT NOT NULL)",
            """
            CREATE TABLE snapshots (
                owner_id TEXT NOT NULL, id BIGINT NOT NULL, record TEXT NOT NULL, time_taken BIGINT NOT NULL,
                times_shown BIGINT NOT NULL, times_rated BIGINT NOT NULL, was_trending BIGINT NOT NULL,
                time_trending BIGINT NOT NULL, trending_position BIGINT NOT NULL, PRIMARY KEY (owner_id, id))
            """,
            "CREATE INDEX ix_snapshots_shown ON snapshots (times_shown)",
            // The pictures last served to a player for rating: a JSON array of {"slot", "owner", "id"}.
            "CREATE TABLE rating_batches (player_id TEXT PRIMARY KEY, slots TEXT NOT NULL)",
            // Showings and likes not yet added to their pictures: raters only append here, a periodic fold adds them up.
            "CREATE TABLE rating_counts (owner_id TEXT NOT NULL, id BIGINT NOT NULL, shown BIGINT NOT NULL, rated BIGINT NOT NULL)",
            "CREATE INDEX ix_rating_counts_picture ON rating_counts (owner_id, id)",
        ]),
        new(2,
        [
            // The outcome of each change sent with a request id, so that a resend is answered instead of applied again.
            // The fingerprint is a hash of the operation and its arguments: an id reused for another change is refused.
            """
            CREATE TABLE request_outcomes (
                player_id TEXT NOT NULL, request_id TEXT NOT NULL, fingerprint TEXT NOT NULL, outcome TEXT NOT NULL,
                created_at BIGINT NOT NULL, PRIMARY KEY (player_id, request_id))
            """,
            "CREATE INDEX ix_request_outcomes_age ON request_outcomes (created_at)",
        ]),
        new(3,
        [
            // Every grant, purchase and receipt, one row per currency or item it moved, written with the change itself.
            """
            CREATE TABLE grant_audit (
                id TEXT PRIMARY KEY, player_id TEXT NOT NULL, source TEXT NOT NULL, currency TEXT NULL, item TEXT NULL,
                amount BIGINT NOT NULL, evidence_id TEXT NULL, created_at BIGINT NOT NULL)
            """,
            "CREATE INDEX ix_grant_audit_player ON grant_audit (player_id, created_at)",
            // One row per grant a client asked for, so that each source's daily count and cooldown can be checked.
            "CREATE TABLE grant_uses (player_id TEXT NOT NULL, source TEXT NOT NULL, created_at BIGINT NOT NULL)",
            "CREATE INDEX ix_grant_uses_player ON grant_uses (player_id, source, created_at)",
            // Advert claims paid, by the network's claim id: a claim pays once, and the player's daily cap counts these.
            "CREATE TABLE advert_claims (claim_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, created_at BIGINT NOT NULL)",
            "CREATE INDEX ix_advert_claims_player ON advert_claims (player_id, created_at)",
        ]),
        new(4,
        [
            // A play of a level: issued with its board seed at the start, settled once with the replay's outcome.
            """
            CREATE TABLE play_tickets (
                ticket_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, level BIGINT NOT NULL, seed BIGINT NOT NULL,
                issued_at BIGINT NOT NULL, settled_at BIGINT NULL, outcome TEXT NULL)
            """,
            "CREATE INDEX ix_play_tickets_player ON play_tickets (player_id, issued_at)",
        ]),
        new(5,
        [
            // Players the server made up so that a young world has pictures to rate and ranks to climb; nobody logs in as one.
            "ALTER TABLE players ADD COLUMN is_bot BIGINT NOT NULL DEFAULT 0",
        ]),
        new(6,
        [
            // The least shown pictures in owner order from any owner, for batches that share ties out in turn.
            "CREATE INDEX ix_snapshots_shown_owner ON snapshots (times_shown, owner_id, id)",
        ]),
        new(7,
        [
            // The player's wheel: its amounts, drawn once, kept until its advert spin is used or a day has passed.
            "CREATE TABLE spin_wheels (player_id TEXT PRIMARY KEY, amounts TEXT NOT NULL, created_at BIGINT NOT NULL, advert_used BIGINT NOT NULL)",
            // Every spin paid, so that its prize can be doubled once and the advert spin follows a free one.
            """
            CREATE TABLE spins (
                spin_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, kind TEXT NOT NULL, segment BIGINT NOT NULL,
                amount BIGINT NOT NULL, doubled BIGINT NOT NULL, created_at BIGINT NOT NULL)
            """,
            "CREATE INDEX ix_spins_player ON spins (player_id, created_at)",
        ]),
        new(8,
        [
            // A play of the sponsor campaign: its level numbers are the campaign's own, and a win pays by the campaign's rules.
            "ALTER TABLE play_tickets ADD COLUMN campaign BIGINT NOT NULL DEFAULT 0",
        ]),
        new(9,
        [
            // The daily deal a player was offered: which bundle, until when, and whether it was bought.
            "CREATE TABLE daily_deals (player_id TEXT PRIMARY KEY, bundle_id TEXT NOT NULL, ends_at BIGINT NOT NULL, bought BIGINT NOT NULL)",
        ]),
        new(10,
        [
            // The events the server saw itself, per player, that the challenges count: level wins, pictures saved, …
            "CREATE TABLE challenge_counts (player_id TEXT NOT NULL, counter TEXT NOT NULL, count BIGINT NOT NULL, PRIMARY KEY (player_id, counter))",
            // Each active challenge's count when it became active (null: the stored progress decides), and what it has paid.
            """
            CREATE TABLE challenge_marks (
                player_id TEXT NOT NULL, pool_position BIGINT NOT NULL, baseline BIGINT NULL, rewarded BIGINT NOT NULL, gifted BIGINT NOT NULL,
                PRIMARY KEY (player_id, pool_position))
            """,
        ]),
    ];
}
