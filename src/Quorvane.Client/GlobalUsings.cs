global using Quorvane.Client.Equipment;
global using Quorvane.Client.Master;
global using Quorvane.Contracts.Master;
