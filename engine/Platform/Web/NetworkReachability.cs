/*
 * Separates no connection, mobile data and local network; NotReachable is the default value.
 */
namespace Engine.Platform.Web;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
