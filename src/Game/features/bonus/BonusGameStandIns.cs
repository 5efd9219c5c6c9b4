namespace SlotsCore;

// The bonus game the machine controller builds that has no rules of its own yet, in its least
// form: its configuration class and its machine, which takes one ticket a round like every bonus
// game. The game's own rules, reader and results replace it when it is built.

public class ConsumeOneConfig : BonusBaseConfig;

public class ConsumeOneResourceMachine(ConsumeOneConfig config) : BonusMachine(config);
