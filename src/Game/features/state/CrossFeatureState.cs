namespace SlotsCore;

/// <summary>Base of a state that outlives one machine of a machine family.</summary>
public class CrossFeatureState
{
}
