namespace StarRunner.Engine;

/// <summary>
/// After the bodies have moved: which solids each body touches (within the skin) and, for a kinematic body
/// (dynamic ones note theirs as they move), which trigger volumes it is inside. Solid contacts need a dynamic
/// body on one side; trigger overlaps need any body.
/// </summary>
internal sealed class ContactFinder
{
    private readonly Surroundings around;
    private readonly List<Collider> nearby = new();

    public ContactFinder(Surroundings around) => this.around = around;

    public void Find(PhysicsBody body)
    {
        var own = body.Colliders;
        if (own.Count == 0) return;
        around.Gather(body, PairRules.Skin, nearby);

        for (int i = 0; i < own.Count; i++)
        {
            var mine = own[i];
            var reach = mine.Shape.Bounds.Expanded(PairRules.Skin);
            for (int j = 0; j < nearby.Count; j++)
            {
                var other = nearby[j];
                if (!around.CanMeet(body, mine, other) || !reach.Overlaps(other.Shape.Bounds)) continue;
                if (PairRules.IsTriggerPair(mine, other))
                {
                    // A dynamic body's moves have already noted its overlaps, at its last place too.
                    if (body.IsKinematic && ShapeContact.Separation(mine.Shape, other.Shape, out _) < 0f) around.Pairs.Touch(mine, other, Hook.Overlap);
                }
                else if (!body.IsKinematic || other.Body is { IsKinematic: false })
                {
                    if (ShapeContact.Separation(mine.Shape, other.Shape, out _) <= PairRules.Skin) around.Pairs.Touch(mine, other, Hook.Contact);
                }
            }
        }
    }
}
