namespace Brasko.Starter;

// TODO
public class LoadingStarter : Behaviour;
