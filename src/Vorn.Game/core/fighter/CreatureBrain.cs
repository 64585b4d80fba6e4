namespace Vorn.InputSys;

/// <summary>The input side of a body: it says where the body wants to go.</summary>
public abstract class CreatureBrain : Component
{
    private CharacterCreature? creature;

    /// <summary>The body driven. Linking either side links the other and releases the former partner.</summary>
    public CharacterCreature Creature
    {
        get => creature!;
        set
        {
            if (creature == value)
                return;

            var former = creature;
            creature = value;
            if (former != null && former.brain == this)
                former.Brain = null!;
            if (value != null)
                value.Brain = (CharacterBrain)this;
        }
    }

    public virtual Vector3 Movement { get; set; }
}
