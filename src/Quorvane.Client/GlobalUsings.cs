global using Quorvane.Client.Equipment;
global using Quorvane.Contracts.Master;
