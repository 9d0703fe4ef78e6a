namespace Kelmers.Playtest;

// The stops between levels, all made with the pointer and paid with what the levels gave: ship upgrades and potions at
// the shops, recruits at the taverns, the units' upgrades and the seating of the crew on the ship screen.
public sealed partial class Campaign
{
    /// <summary>
    /// The ship upgrades worth saving for, most wanted first: the gold cap, so that savings can grow past it; seats; the
    /// detector that shows hidden nodes; pockets. A shop's offer is bought only once every one before it is owned, or
    /// sold at no shop that the ship has seen.
    /// </summary>
    private static readonly IShipUpgrade[] s_wanted =
    [
        ShipUpgradeFactory.GoldUpgrade, ShipUpgradeFactory.BunkBed, ShipUpgradeFactory.MysteryDetector, ShipUpgradeFactory.Sidecar,
        ShipUpgradeFactory.SuperGoldUpgrade, ShipUpgradeFactory.WiderDeck, ShipUpgradeFactory.MorePockets,
        ShipUpgradeFactory.EvenMorePockets,
    ];

    /// <summary>
    /// The wanted ship upgrades not yet owned, in order. The story's road shows no hidden node, so it does without the
    /// detector.
    /// </summary>
    private IEnumerable<IShipUpgrade> Wanted() => s_wanted.Where(upgrade => !Party.Ship.Contains(upgrade)
        && !(Story && upgrade == ShipUpgradeFactory.MysteryDetector));

    /// <summary>Gold kept back from potions, for the paid nodes ahead.</summary>
    private const ulong Reserve = 700;

    /// <summary>How many healing potions the backpack is kept stocked with.</summary>
    private const int Potions = 2;

    /// <summary>What was bought, hired and learned since the last row of the table, and the boards given up.</summary>
    private readonly List<string> _spent = [];

    /// <summary>The shops the bot has been into: what a shop sells is shown only in its own window, and never changes.</summary>
    private readonly HashSet<string> _shopsSeen = [];

    private static IKelmerParty Party => PartyManager.Party;

    /// <summary>The ship screen opens once the first world is cleared and another one is shown.</summary>
    private static bool ShipOpens(WorldInstance world) =>
        Stage.Find<WorldSelectionManager>() is { } map && map.InitialWorld.IsCleared && world.Name != map.InitialWorld.Name;

    /// <summary>The units that can be seated: Gundrel is on no seat while he is away.</summary>
    private static List<IKelmerData> Crew() => Party.CanUseGundrel() ? [.. Party.Pool] : [.. Party.Pool.Skip(1)];

    private static int OpenSeats() => Enumerable.Range(0, CKelmerParty.MAX_PARTY_SIZE).Count(Party.IsOpenSlot);

    /// <summary>
    /// Visits the open shops and taverns of the world that have something worth having, then the ship screen to learn
    /// upgrades and seat the crew for the level ahead.
    /// </summary>
    /// <returns>Whether anything was visited, after which the map has been drawn anew.</returns>
    private bool Provision(WorldInstance world, LevelInstance? next)
    {
        _ahead = next;
        var visited = false;
        foreach (var node in world.NodeEnumerable.Where(IsOpen).ToList())
        {
            if (node.Data is ShopInstance shop && (!_shopsSeen.Contains(shop.Name) || Shopping(shop).Count > 0))
            {
                Shop(node, shop);
                visited = true;
            }
            else if (node.Data is TavernInstance tavern && WantsRecruit(tavern))
            {
                Hire(node);
                visited = true;
            }
        }

        // With a tavern of its own open here, a level of this world that asks for a class nobody has and no tavern
        // offers waits for the next morning's stock.
        if (!visited && world.NodeEnumerable.Any(node => node.Data is TavernInstance && IsOpen(node))
            && WaitForRestock(world.NodeEnumerable))
            return true;

        if (ShipOpens(world) && (Crew().Any(CanLearn) || !Seated(next)))
        {
            VisitShip(next);
            visited = true;
        }

        return visited;
    }

    /// <summary>
    /// What to buy at that shop now, in order: the wanted ship upgrades it sells, up to the first that the purse cannot
    /// pay yet and so is saved for, then a potion. Nothing of a shop not yet gone into, whose shelves are unknown.
    /// </summary>
    private List<object> Shopping(ShopInstance shop)
    {
        if (!_shopsSeen.Contains(shop.Name))
            return [];
        var gold = Party.Economy.Gold - Math.Min(_keep, Party.Economy.Gold);
        List<object> list = [];
        var saving = false;
        foreach (var upgrade in Wanted())
        {
            if (shop.Upgrades?.FirstOrDefault(each => each.Upgrade == upgrade) is not { } offer)
            {
                // One sold at a shop that the ship can fly back to is saved for all the same.
                if (Seller(upgrade) is not null)
                {
                    saving = true;
                    break;
                }

                continue;
            }

            if (offer.Price > gold)
            {
                saving = true;
                break;
            }

            list.Add(offer);
            gold -= offer.Price;
        }

        return [.. list, .. Potion(shop, gold, saving)];
    }

    /// <summary>
    /// The strongest life potion the purse can spare, while the backpack holds fewer than it should; only the first
    /// one while the purse is saved for an upgrade.
    /// </summary>
    private static List<object> Potion(ShopInstance shop, ulong gold, bool saving)
    {
        var backpack = Backpack.Instance;
        var held = Enumerable.Range(0, backpack.OpenSlots).Count(slot => ItemFactory.Healer(backpack.GetItem(slot)));
        if (held >= (saving ? 1 : Potions) || backpack.IsFull)
            return [];
        var potion = shop.Items?.Where(offer => ItemFactory.Healer(offer.Item) && offer.Price + Reserve <= gold)
            .MaxBy(offer => offer.Price);
        return potion is null ? [] : [potion];
    }

    private void Shop(WorldNode node, ShopInstance shop)
    {
        OpenFromMap(node, () => Stage.Find<ShopPopUp>() is { IsClosing: false });
        _shopsSeen.Add(shop.Name);
        // Each purchase changes the purse, so the list is drawn again after it.
        for (var bought = 0; Shopping(shop) is [var first, ..] && bought < 6; bought++)
        {
            var (tab, name) = first switch
            {
                UpgradeShopDetails offer => ("UpgradesTab", $"{offer.Upgrade}"),
                ItemShopDetails offer => ("ItemsTab", $"{offer.Item}"),
                _ => throw new InvalidOperationException(),
            };
            var before = Party.Economy.Gold;
            _player.Click(tab);
            _player.Wait(0.8f);
            var slot = FindOnPages(() => first is UpgradeShopDetails wanted
                ? Stage.FindAll<UpgradeShopSlot>().FirstOrDefault(each => each.Info?.Upgrade == wanted.Upgrade)?.SceneObject
                : Stage.FindAll<ItemShopSlot>().FirstOrDefault(each => each.Info?.Item == ((ItemShopDetails)first).Item)?.SceneObject,
                "Grid/Right", name);
            ClickOn(slot);
            Confirm(name);
            _player.WaitUntil(() => Party.Economy.Gold < before, $"{name} to be paid for");
            _spent.Add(name);
        }

        _player.Click("Window/Close");
        _player.WaitUntil(() => Stage.Find<ShopPopUp>() == null, "the shop to close");
    }

    /// <summary>
    /// What each tavern offered when the bot last stood in it, and the restock hour its countdown showed: a stock is
    /// known only once seen, and only until that hour.
    /// </summary>
    private readonly Dictionary<string, (List<TavernInstance.TaverKelmerData> Offers, DateTime Until)> _stocks = [];

    /// <summary>What the tavern offers, as far as the bot has seen it there; null when it has not looked since the last restock.</summary>
    private List<TavernInstance.TaverKelmerData>? Known(TavernInstance tavern) =>
        _stocks.TryGetValue(tavern.FilePath, out var seen) && seen.Until > Time.WallClock ? seen.Offers : null;

    /// <summary>
    /// Whether the tavern is worth going into: it has a recruit that the purse can pay and that is wanted; or, when its
    /// stock has not been seen since it was laid out, one may be.
    /// </summary>
    private bool WantsRecruit(TavernInstance tavern) => Known(tavern) is { } offers
        ? offers.Any(offer => CStore.Evaluate(Party, offer.CreateData()).GoldPrice <= Party.Economy.Gold && WantsClass(offer.KelmerClass))
        : Crew().Count < OpenSeats() || Unheld().Count > 0;

    /// <summary>
    /// Whether a recruit of that class is wanted: for a seat that nobody would fill, or of a class that nobody has, for
    /// a level may ask for it, as most challenges ask for a class of their own.
    /// </summary>
    private static bool WantsClass(LevelRequirement.EKelmerClass kind) => Crew().Count < OpenSeats() || Unheld().Contains(kind);

    /// <summary>The classes that no unit of the pool has.</summary>
    private static HashSet<LevelRequirement.EKelmerClass> Unheld() =>
        [.. Enum.GetValues<LevelRequirement.EKelmerClass>().Except(Party.Pool.Select(LevelRequirement.ReadKelmerType).OfType<LevelRequirement.EKelmerClass>())];

    /// <summary>How many mornings the ship waits, all told, for a tavern to offer a class that a level asks for.</summary>
    private const int Mornings = 7;

    private int _waited;

    /// <summary>
    /// Whether an open tavern of the world, on a world the ship has seen, may offer a recruit that the purse can pay, of
    /// a class that a level asks for and nobody has: it did when the bot last looked, or its stock is new since.
    /// </summary>
    private bool OffersMissing(WorldInstance world) => _seen.Contains(world.Name) && MissingClasses() is { Count: > 0 } missing
        && world.NodeEnumerable.Any(node => node.Data is TavernInstance tavern && IsOpen(node)
            && Known(tavern)?.Any(offer => missing.Contains(offer.KelmerClass)
                && CStore.Evaluate(Party, offer.CreateData()).GoldPrice <= Party.Economy.Gold) != false);

    /// <summary>
    /// A tavern's stock stays the same until the next morning's restock hour. While a level asks for a class that
    /// nobody has and no open tavern of a world the ship has seen offered it at any price when the bot looked in, the
    /// player comes back the next morning, when every open tavern has a new stock.
    /// </summary>
    /// <param name="levels">The nodes whose levels are looked at; those of every world when none are given.</param>
    /// <returns>Whether the night went by.</returns>
    private bool WaitForRestock(IEnumerable<WorldNode>? levels = null)
    {
        var taverns = Worlds().Where(world => _seen.Contains(world.Name)).SelectMany(world => world.NodeEnumerable)
            .Where(node => node.Data is TavernInstance && IsOpen(node)).Select(node => (TavernInstance)node.Data!).ToList();
        if (_waited == Mornings || taverns.Count == 0 || MissingClasses(levels) is not { Count: > 0 } missing
            || taverns.Any(tavern => Known(tavern)?.Any(offer => missing.Contains(offer.KelmerClass)) != false))
            return false;
        _waited++;
        var morning = TavernInstance.TavernStock.CalculateDueDate(Time.WallClock).AddMinutes(5);
        _player.SetClock(morning);
        _spent.Add($"waited for the taverns' new stock, to {morning:ddd d MMM HH:mm}");
        return true;
    }

    /// <summary>
    /// The classes that some level not yet won and still to be played asks for, and that no unit of the pool has: of
    /// the levels the map has shown open, on worlds the ship has seen, whose briefings a player can read.
    /// </summary>
    /// <param name="levels">The nodes looked at; those of every world seen when none are given.</param>
    private HashSet<LevelRequirement.EKelmerClass> MissingClasses(IEnumerable<WorldNode>? levels = null)
    {
        var have = Party.Pool.Select(LevelRequirement.ReadKelmerType).OfType<LevelRequirement.EKelmerClass>().ToHashSet();
        var progress = Party.Progression;
        return
        [
            .. (levels ?? Worlds().Where(world => _seen.Contains(world.Name)).SelectMany(world => world.NodeEnumerable))
                .Where(node => node.Data is LevelInstance level && IsOpen(node) && !progress.Cleared(node) && (!Story || IsStory(level.Name)))
                .SelectMany(node => ((LevelInstance)node.Data!).Requirements)
                .Select(ClassesOf).Where(classes => classes.Count > 0 && !classes.Overlaps(have))
                .Select(classes => classes.First()),
        ];
    }

    private static HashSet<LevelRequirement.EKelmerClass> ClassesOf(LevelRequirement requirement) =>
        [.. Enum.GetValues<LevelRequirement.EKelmerClass>().Where(kind => requirement.Kelmers.Contains($"{kind}"))];

    private void Hire(WorldNode node)
    {
        OpenFromMap(node, () => Stage.Find<TavernPopUp>() is { Closing: false });
        var popup = Stage.Find<TavernPopUp>()!;
        _player.Wait(1);
        var missing = MissingClasses();
        var have = Party.Pool.Select(LevelRequirement.ReadKelmerType).ToHashSet();
        var price = (TavernInstance.TaverKelmerData offer) => CStore.Evaluate(Party, popup.List.CardOf(offer)!.Data).GoldPrice;
        var choice = popup.List.Kelmers.Where(offer => popup.List.CardOf(offer) is not null && price(offer) <= Party.Economy.Gold)
            .OrderByDescending(offer => missing.Contains(offer.KelmerClass))
            .ThenByDescending(offer => !have.Contains(offer.KelmerClass))
            // Of the class a level asks for, the one who starts strongest, as a veteran does.
            .ThenByDescending(offer => missing.Contains(offer.KelmerClass) ? popup.List.CardOf(offer)!.Data.CalculateLevel() : 0)
            .ThenBy(price)
            .FirstOrDefault();
        if (choice is not null && WantsClass(choice.KelmerClass))
        {
            var count = Party.Pool.Count;
            var card = FindOnPages(() => popup.List.CardOf(choice)?.GO, "Window/Right", "a recruit");
            var (name, cost) = (popup.List.CardOf(choice)!.Data.Name, price(choice));
            ClickOn(card);
            Confirm($"hiring {name}");
            _player.WaitUntil(() => Party.Pool.Count > count, $"{name} to join");
            _spent.Add($"hired the {choice.KelmerClass.ToString().ToLowerInvariant()} {name} for {cost}");
        }

        // What is left on offer, until the restock hour that the tavern counts down to.
        var tavern = (TavernInstance)node.Data!;
        _stocks[tavern.FilePath] = ([.. popup.List.Kelmers], tavern.NextRestock);

        _player.Click("Window/Close");
        _player.WaitUntil(() => Stage.Find<TavernPopUp>() == null, "the tavern to close");
    }

    /// <summary>The world of a shop gone into that sells the upgrade, open on a world the ship has seen, and its price there.</summary>
    private (WorldInstance World, uint Price)? Seller(IShipUpgrade upgrade) => Worlds().Where(world => _seen.Contains(world.Name))
        .SelectMany(world => world.NodeEnumerable.Where(IsOpen).Select(node => (world, node.Data)))
        .SelectMany(each => each.Data is ShopInstance shop && _shopsSeen.Contains(shop.Name) ? shop.Upgrades ?? [] : [], (each, offer) => (each.world, offer))
        .Where(each => each.offer.Upgrade == upgrade).Select(each => ((WorldInstance, uint)?)(each.world, each.offer.Price))
        .FirstOrDefault();

    /// <summary>
    /// The most wanted ship upgrade, when a shop of another world sells it and the purse can pay it now: the ship flies
    /// back for it before it plays on.
    /// </summary>
    private WorldInstance? FlyBackFor(WorldInstance here) => Wanted().FirstOrDefault() is { } wanted
        && Seller(wanted) is var (world, price) && world.Name != here.Name && Party.Economy.Gold >= price
            ? world
            : null;

    /// <summary>Whether an open shop of the world sells a wanted ship upgrade that the purse can pay now.</summary>
    private bool SellsWanted(WorldInstance world) => world.NodeEnumerable.Any(node => node.Data is ShopInstance shop
        && _shopsSeen.Contains(shop.Name) && IsOpen(node) && shop.Upgrades?.Any(offer => Wanted().Contains(offer.Upgrade)
            && offer.Price <= Party.Economy.Gold) == true);

    /// <summary>The level that the ship is being readied for.</summary>
    private LevelInstance? _ahead;

    /// <summary>
    /// The skill, and its tier, that the briefing of a level not yet won names by its name on the upgrade screen, when a
    /// requirement of that level asks for the unit and the unit can still learn it: the level ahead first, then those
    /// lost before. A briefing is known once its level has been entered.
    /// </summary>
    private (KelmerUpgrade Upgrade, int Tier)? Named(IKelmerData unit)
    {
        foreach (var (name, briefing) in _briefings.OrderBy(each => each.Key != _ahead?.Name))
        {
            var requirements = Resources.Require<SceneObject>(LevelManager.LEVELS_PATH + name).Require<LevelInstance>().Requirements;
            if (requirements.Any(requirement => requirement.Valid(unit)) && Named(unit, briefing) is { } named)
                return named;
        }

        return null;
    }

    private static (KelmerUpgrade Upgrade, int Tier)? Named(IKelmerData unit, string briefing)
    {
        var tiers = unit.GetUpgradeTiers();
        for (var tier = 0; tier < tiers.Count; tier++)
        {
            foreach (var option in new[] { tiers[tier].Option1, tiers[tier].Option2 })
            {
                if (option is KelmerSkillReplacementUpgrade or KelmerSkillEnhancementUpgrade && !unit.HasUpgrade(option)
                    && !unit.CanApplyUpgrade(option).HasFlag(EUpgradeApplyResult.UPGRADE_EXPIRED)
                    && System.Text.RegularExpressions.Regex.IsMatch(briefing,
                        $@"\b{System.Text.RegularExpressions.Regex.Escape(RosettaStone.GetText("Upgrade" + option.Name))}\b",
                        System.Text.RegularExpressions.RegexOptions.IgnoreCase))
                    return (option, tier);
            }
        }

        return null;
    }

    /// <summary>
    /// Whether the unit's next upgrade can be learned now, with gold that is saved neither for the detector, nor for the
    /// node about to be bought, nor for a briefing's named skill that another unit has the points for.
    /// </summary>
    private bool CanLearn(IKelmerData unit) => !SavingForDetector() && NextUpgrade(unit) is (_, _, var upgrade)
        && upgrade.GoldCost + _keep + NamedReserve(unit) <= Party.Economy.Gold;

    /// <summary>The price of the named skill of every other unit of the crew that has the points to head for it.</summary>
    private ulong NamedReserve(IKelmerData learner) => (ulong)Crew()
        .Where(unit => unit != learner && unit.CalculateUpgradeCredits() > 0)
        .Sum(unit => Named(unit) is var (skill, _) ? (long)skill.GoldCost : 0);

    /// <summary>
    /// Whether the purse is kept for the mystery detector, without which the hidden levels are never shown, while the
    /// units' upgrades would spend it: it is the most wanted upgrade left, a shop seen sells it, and the purse cannot
    /// pay it yet.
    /// </summary>
    private bool SavingForDetector() => Wanted().FirstOrDefault() == ShipUpgradeFactory.MysteryDetector
        && Seller(ShipUpgradeFactory.MysteryDetector) is (_, var price) && Party.Economy.Gold < price;

    private void ClickOn(SceneObject target) =>
        _player.Click(Player.Reach(target) ?? throw new PlaytestFailure($"{target.Name} cannot be pointed at"));

    /// <summary>
    /// The upgrade to learn next: tier by tier, the stat and then the first of the two options, so that both chains
    /// open on. A unit whose skill the briefing of the level ahead names, as one that a requirement of it asks for,
    /// first learns the options' chain up to that skill, and nothing else until it has it.
    /// </summary>
    private (int Tier, string Button, KelmerUpgrade Upgrade)? NextUpgrade(IKelmerData unit)
    {
        var tiers = unit.GetUpgradeTiers();
        if (Named(unit) is var (named, at))
        {
            for (var tier = 0; tier <= at; tier++)
            {
                (string Button, KelmerUpgrade Upgrade)[] options = tier == at
                    ? [(named == tiers[tier].Option1 ? "Option1" : "Option2", named)]
                    : [("Option1", tiers[tier].Option1), ("Option2", tiers[tier].Option2)];
                if (options.Any(option => unit.HasUpgrade(option.Upgrade)))
                    continue;
                return options.Where(option => unit.CanApplyUpgrade(option.Upgrade) == EUpgradeApplyResult.SUCCESS)
                    .Select(option => ((int, string, KelmerUpgrade)?)(tier, option.Button, option.Upgrade)).FirstOrDefault();
            }
        }

        for (var tier = 0; tier < tiers.Count; tier++)
        {
            foreach (var (button, upgrade) in new[] { ("Attribute", tiers[tier].Attribute), ("Option1", tiers[tier].Option1), ("Option2", tiers[tier].Option2) })
            {
                if (unit.CanApplyUpgrade(upgrade) == EUpgradeApplyResult.SUCCESS)
                    return (tier, button, upgrade);
            }
        }

        return null;
    }

    /// <summary>
    /// The crew for the seats: first a unit for each of the level's requirements, then the strongest of the rest.
    /// </summary>
    private static List<IKelmerData> Chosen(IReadOnlyList<LevelRequirement> requirements)
    {
        var crew = Crew().OrderByDescending(unit => unit.CalculateLevel()).ToList();
        List<IKelmerData> chosen = [];
        foreach (var requirement in requirements)
        {
            if (crew.Where(unit => !chosen.Contains(unit) && requirement.Valid(unit)).OrderBy(unit => unit.CalculateLevel())
                .FirstOrDefault() is { } fit)
                chosen.Add(fit);
        }

        chosen.AddRange(crew.Where(unit => !chosen.Contains(unit)));
        return [.. chosen.Take(OpenSeats())];
    }

    /// <summary>
    /// The seats whose units enter the level: those that its first board draws a party slot for in column 0, once the
    /// bot has seen that board on a try of its own; the map's level panel does not show the lanes, so before that a
    /// player knows none of them. Every seat, when no level is named, its board is unseen, or it places units by
    /// requirement or by class.
    /// </summary>
    private HashSet<int> Entering(LevelInstance? level)
    {
        var every = Enumerable.Range(0, CKelmerParty.MAX_PARTY_SIZE).ToHashSet();
        if (level is not { Parts: [var part, ..] } || !BoardsSeen.Contains(level.Name))
            return every;

        var seats = new HashSet<int>();
        for (var y = 0; y < part.Lanes; y++)
        {
            var balance = part.Layout.Balance(PiecePosition.Get(0, y));
            if (PieceUtils.K_ENTITIES.Skip(CKelmerParty.MAX_PARTY_SIZE).Concat(PieceUtils.K_KELMERS).Any(other => balance.Weight(other) > 0))
                return every;
            seats.UnionWith(every.Where(slot => balance.Weight(PieceUtils.EType.SLOT0 + slot) > 0));
        }

        return seats.Count == 0 ? every : seats;
    }

    /// <summary>
    /// Who sits where. Whoever sits stays where he is, as a player leaves a crew that wins: a unit that a requirement
    /// asks for and nobody seated meets takes a middle seat, an empty seat takes the strongest of the bench, and a bench
    /// unit two levels above someone seated takes his seat. Once the level's board has been seen, the seats whose lanes
    /// it takes come first: a three-lane board has only the middle seats' lanes, and some boards leave a lane without a
    /// unit. A unit on a seat that stays out of the level changes places with a weaker one on a seat that enters it.
    /// </summary>
    private IKelmerData?[] Seating(LevelInstance? level)
    {
        var requirements = level?.Requirements ?? [];
        var entering = Entering(level);
        var crew = Crew();
        var seats = Enumerable.Range(0, CKelmerParty.MAX_PARTY_SIZE)
            .Select(slot => Party.GetKelmerData(slot) is var unit && crew.Contains(unit) && Party.IsOpenSlot(slot) ? unit : null).ToArray();
        int[] order = [.. new[] { 2, 3, 1, 4, 0 }.OrderBy(slot => !entering.Contains(slot))];
        int[] middle = [.. new[] { 2, 3, 1 }.Where(entering.Contains).DefaultIfEmpty(order[0])];
        var needed = new HashSet<IKelmerData>();
        foreach (var requirement in requirements)
        {
            if (middle.Select(slot => seats[slot]).FirstOrDefault(unit => unit is not null && !needed.Contains(unit) && requirement.Valid(unit))
                is { } met)
            {
                needed.Add(met);
                continue;
            }

            if (crew.Where(unit => !needed.Contains(unit) && requirement.Valid(unit)).OrderBy(unit => unit.CalculateLevel())
                    .FirstOrDefault() is not { } fit
                || middle.Where(Party.IsOpenSlot).Cast<int?>().FirstOrDefault(slot => seats[slot!.Value] is not { } sitter || !needed.Contains(sitter))
                    is not { } seat)
                continue;
            for (var slot = 0; slot < seats.Length; slot++)
            {
                if (seats[slot] == fit)
                    seats[slot] = null;
            }

            seats[seat] = fit;
            needed.Add(fit);
        }

        IEnumerable<IKelmerData> Bench() => crew.Where(unit => !seats.Contains(unit)).OrderByDescending(unit => unit.CalculateLevel());
        foreach (var slot in order.Where(slot => Party.IsOpenSlot(slot) && seats[slot] is null))
            seats[slot] = Bench().FirstOrDefault();
        // A sitter that a requirement asks for gives way only to a stronger unit that meets it too.
        int? Weakest(IKelmerData strong) => order.Where(slot => entering.Contains(slot) && seats[slot] is { } sitter
                && (!needed.Contains(sitter) || requirements.Where(requirement => requirement.Valid(sitter)).All(requirement => requirement.Valid(strong))))
            .OrderBy(slot => seats[slot]!.CalculateLevel()).Cast<int?>().FirstOrDefault();
        while (Bench().FirstOrDefault() is { } strong && Weakest(strong) is { } weakest
            && strong.CalculateLevel() >= seats[weakest]!.CalculateLevel() + 2)
        {
            if (needed.Remove(seats[weakest]!))
                needed.Add(strong);
            seats[weakest] = strong;
        }
        while (order.Where(slot => !entering.Contains(slot) && seats[slot] is not null).OrderByDescending(slot => seats[slot]!.CalculateLevel())
                .Cast<int?>().FirstOrDefault() is { } idle && Weakest(seats[idle]!) is { } weakest
            && seats[idle]!.CalculateLevel() > seats[weakest]!.CalculateLevel())
        {
            if (needed.Remove(seats[weakest]!))
                needed.Add(seats[idle]!);
            (seats[idle], seats[weakest]) = (seats[weakest], seats[idle]);
        }

        // After a try lost there, a unit that has not tried the level takes the place of the weakest who has, if it is
        // no weaker: the crew that lost is not sent in again as it was.
        if (level is not null && TriedBy.TryGetValue(level.Name, out var tried))
        {
            bool Enters(IKelmerData unit) => order.Any(slot => entering.Contains(slot) && seats[slot] == unit);
            while (crew.Where(unit => !tried.Contains(unit.GUID) && !Enters(unit)).OrderByDescending(unit => unit.CalculateLevel())
                    .FirstOrDefault() is { } fresh
                && order.Where(slot => entering.Contains(slot) && seats[slot] is { } sitter && tried.Contains(sitter.GUID)
                        && (!needed.Contains(sitter) || requirements.Where(requirement => requirement.Valid(sitter)).All(requirement => requirement.Valid(fresh))))
                    .OrderBy(slot => seats[slot]!.CalculateLevel()).Cast<int?>().FirstOrDefault() is { } slot
                && fresh.CalculateLevel() >= seats[slot]!.CalculateLevel())
            {
                if (needed.Remove(seats[slot]!))
                    needed.Add(fresh);
                if (Array.IndexOf(seats, fresh) is var from and >= 0)
                    seats[from] = seats[slot];
                seats[slot] = fresh;
            }
        }

        return seats;
    }

    /// <summary>Whether every seat holds whom <see cref="Seating"/> puts there.</summary>
    private bool Seated(LevelInstance? level)
    {
        var seating = Seating(level);
        return Enumerable.Range(0, seating.Length).All(slot => seating[slot] is not { } unit || Party.GetKelmerData(slot) == unit);
    }

    /// <summary>Whether the pool can meet the level's requirements on the seats there are.</summary>
    private static bool CanMeet(IReadOnlyList<LevelRequirement> requirements)
    {
        var chosen = Chosen(requirements);
        return requirements.Count <= chosen.Count
            && Permutations(requirements.Count, chosen.Count).Any(pick => pick.Select((unit, i) => requirements[i].Valid(chosen[unit])).All(ok => ok));
    }

    private static IEnumerable<int[]> Permutations(int length, int of) => length == 0 ? [[]]
        : Permutations(length - 1, of).SelectMany(head => Enumerable.Range(0, of).Where(next => !head.Contains(next)).Select(next => (int[])[.. head, next]));

    /// <summary>The ship screen: every upgrade the crew can learn, then the seats filled for the level ahead.</summary>
    private void VisitShip(LevelInstance? level)
    {
        // A hire may have met a quest, whose popup comes up over the map a moment later.
        _player.Wait(2);
        ClosePopups();
        _player.Click("Ship");
        _player.WaitUntil(() => Stage.Find<KelmerList>() is { } list
            && Crew().Where(Party.IsInUse).Select(list.CardOf).Any(card => card is not null && Player.Reach(card) is not null),
            "the ship screen");
        _player.Wait(1);
        Learn();
        Seat(level);
        _player.Click("Hud/Back");
        _player.WaitUntil(() => Stage.Find<WorldInstance>() is not null, "the map after the ship");
        _player.Wait(1);
    }

    private void Learn()
    {
        var learners = Crew().Where(CanLearn).ToList();
        if (learners.Count == 0)
            return;

        // The first seat's card opens the popup on its first page; the arrows lead through the rest of the crew.
        var list = Stage.Find<KelmerList>()!;
        var seated = UpgradeKelmerDialog.Order[0];
        _player.Click(Player.Reach(list.CardOf(seated)!) ?? throw new PlaytestFailure($"{seated.Name} is not on a seat"));
        _player.WaitUntil(() => Stage.Find<UpgradeKelmerDialog>() is { Kelmer: not null }, "the upgrades of a unit");
        _player.Wait(0.6f);
        var dialog = Stage.Find<UpgradeKelmerDialog>()!;
        for (var page = dialog.ID; page < dialog.Length; page++)
        {
            var unit = dialog.Kelmer!;
            for (var learned = 0; CanLearn(unit) && NextUpgrade(unit) is var (tier, button, upgrade) && learned < 8; learned++)
            {
                var credits = unit.CalculateUpgradeCredits();
                _player.Click($"Tiers/Tier{tier}/{button}");
                Confirm($"an upgrade of {unit.Name}");
                _player.WaitUntil(() => unit.CalculateUpgradeCredits() < credits, $"{unit.Name} to learn");
                _spent.Add($"{unit.Name} learned {upgrade.Name}");
                _player.Wait(0.3f);
            }

            if (page + 1 < dialog.Length)
            {
                _player.Click("Window/Right");
                _player.WaitUntil(() => dialog.Kelmer != unit, "the next unit's upgrades");
                _player.Wait(0.5f);
            }
        }

        _player.Click("Window/Close");
        _player.WaitUntil(() => Stage.Find<UpgradeKelmerDialog>() == null, "the upgrades to close");
        _player.Wait(0.5f);
    }

    /// <summary>Drags each unit onto its seat, from the bench or from another seat; whoever sat there steps down.</summary>
    private void Seat(LevelInstance? level)
    {
        if (Seated(level))
            return;

        _player.Click("Hud/Play/Crew");
        _player.Wait(1);
        var list = Stage.Find<KelmerList>()!;
        var seating = Seating(level);
        for (var slot = 0; slot < seating.Length; slot++)
        {
            if (seating[slot] is not { } unit || Party.GetKelmerData(slot) == unit)
                continue;
            var card = FindOnPages(() => list.CardOf(unit), "Bench/Controls/Right", unit.Name);
            var place = Stage.Objects().First(each => $"/{each.Path}".EndsWith($"/Room/Deck/Seat{slot}", StringComparison.Ordinal));
            _player.Drag(Player.Reach(card)!.Value, Camera.Main.WorldToScreen(place.Position));
            var seat = slot;
            _player.WaitUntil(() => Party.GetKelmerData(seat) == unit, $"{unit.Name} to take seat {seat}");
            _player.Wait(0.8f);
            _spent.Add($"seated {unit.Name} in seat {slot}");
        }

        _player.Click("Bench/Controls/Done");
        _player.Wait(1);
    }

    /// <summary>Sends the ship to a node of the map, answers what it asks on arrival, and waits for what it opens.</summary>
    private void OpenFromMap(WorldNode node, Func<bool> opened)
    {
        for (var clicks = 0; !opened(); clicks++)
        {
            if (clicks == 5)
                throw new PlaytestFailure($"Clicks on {node.Name} open nothing. On screen: {string.Join(" | ", _player.Texts)}");
            ClickOnMap(node);
            for (var waited = 0f; waited < 8 && !opened(); waited += 0.25f)
                _player.Wait(0.25f);
        }

        _player.Wait(1);
    }

    /// <summary>Waits for the answer of a question, and says yes.</summary>
    private void Confirm(string what)
    {
        _player.WaitUntil(() => _player.Reach("Buttons/Yes") is not null, $"the question about {what}");
        _player.Wait(0.5f);
        _player.Click("Buttons/Yes");
        _player.Wait(0.8f);
    }

    /// <summary>Turns the pages with that arrow until the object can be pointed at.</summary>
    private SceneObject FindOnPages(Func<SceneObject?> find, string arrow, string what)
    {
        for (var page = 0; page < 6; page++)
        {
            if (find() is { } found && Player.Reach(found) is not null)
                return found;
            if (_player.Reach(arrow) is not { } next)
                break;
            _player.Click(next);
            _player.Wait(0.8f);
        }

        throw new PlaytestFailure($"{what} is on no page. On screen: {string.Join(" | ", _player.Texts)}");
    }
}
