namespace Brasko.Kitchen.Place;

// TODO
public interface IPlace;

// TODO
public class PlaceBase : Behaviour, IPlace;
